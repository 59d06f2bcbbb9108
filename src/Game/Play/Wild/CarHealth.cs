using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.UI;

/// <summary>
/// A horse's health in the Wild mode (enabled only on the chosen horse): barrels take it down
/// through the controller, below half the horse is slowed, at zero it dies; a revive adds it back.
/// Its bar hangs over the horse on a world-anchored canvas drawn for the controller's BrainCam.
/// </summary>
public sealed class CarHealth : Behaviour
{
    // Below this the horse's gaits are capped.
    private const float SlowBelow = 50f;

    public float currentHealth;

    public float maxHealth = 100f;

    public Image? healthBar;

    public Canvas? healthBarCanvas;

    /// <summary>Not used by the game.</summary>
    public float addedHealth = 10f;

    // Health a horse brings along when it takes over mid-run, applied at its first frame.
    private float m_Carried = float.NaN;
    private bool m_Started;

    private static GPHandler_FreeMode? Controller => SingletonX<GPHandler_FreeMode>.Instance;

    protected override void Start()
    {
        if (healthBarCanvas is not null)
        {
            healthBarCanvas.SceneObject.SetActive(true);
            healthBarCanvas.Enabled = true;
            healthBarCanvas.WorldCamera = Controller?.BrainCam;
        }

        currentHealth = maxHealth;
        if (!float.IsNaN(m_Carried))
        {
            currentHealth = Math.Min(m_Carried, maxHealth);
        }

        m_Started = true;
        UpdateUI();
    }

    /// <summary>A horse switched in mid-run keeps the health of the one it replaces, not a fresh 100.</summary>
    public void CarryHealth(float health)
    {
        m_Carried = health;
        if (m_Started)
        {
            currentHealth = Math.Min(health, maxHealth);
            if (healthBarCanvas is not null)
            {
                healthBarCanvas.SceneObject.SetActive(true);
            }

            UpdateUI();
        }
    }

    /// <summary>The bar follows the horse on screen.</summary>
    protected override void LateUpdate()
    {
        if (healthBarCanvas is not null && healthBarCanvas.FollowTarget != Transform)
        {
            healthBarCanvas.FollowTarget = Transform;
        }
    }

    public void UpdateUI()
    {
        if (healthBar is not null)
        {
            healthBar.FillAmount = maxHealth > 0f ? currentHealth / maxHealth : 0f;
        }
    }

    public void TakeDamage(float damage)
    {
        if (currentHealth > 0f)
        {
            currentHealth -= damage;
            if (currentHealth < SlowBelow)
            {
                Controller?.slowhorse();
            }
        }

        if (currentHealth <= 0f)
        {
            if (Controller is GPHandler_FreeMode controller)
            {
                controller.IsDead = true;
            }

            currentHealth = 0f;
            Die();
        }

        UpdateUI();
    }

    public void Die()
    {
        if (currentHealth == 0f)
        {
            Controller?.onPlayerDie();
            Log.Info("DIE FUNTION");
        }
    }

    public void AddHealth(float health)
    {
        if (Controller is GPHandler_FreeMode controller)
        {
            controller.IsDead = false;
        }

        currentHealth = Math.Min(currentHealth + health, maxHealth);
        UpdateUI();
    }
}
