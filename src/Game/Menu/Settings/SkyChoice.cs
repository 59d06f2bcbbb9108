using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.UI;

/// <summary>
/// The sky choice of the settings: button i of <see cref="Buttons"/> paints the menu's sky with
/// sky i of <see cref="Zeniths"/> and <see cref="Horizons"/>, marks itself chosen (the others plain)
/// and stores the choice as <see cref="PlayerSettings.Sky"/>; the stored sky is painted again when
/// the menu starts. A stored index past the list reads as the first sky. The fields are designer
/// data set by the menu scene; it lives on an object that is active from the menu's first frame.
/// </summary>
public sealed class SkyChoice : Behaviour
{
    /// <summary>The sky buttons, in the order of the skies.</summary>
    public SkyBoxSelection? Buttons;

    public Color[] Zeniths = [];

    public Color[] Horizons = [];

    public Color ChosenColor = Color.White;

    public Color OtherColor = Color.Gray;

    /// <summary>The sky shown now.</summary>
    public int Chosen { get; private set; }

    public void Choose(int index)
    {
        if (index < 0 || index >= SkyCount)
        {
            return;
        }

        PlayerSettings.Sky = index;
        Show(index);
    }

    protected override void Start()
    {
        Button[] buttons = Buttons?.SkyBtns ?? [];
        for (int i = 0; i < buttons.Length; i++)
        {
            int index = i;
            buttons[i]?.OnClick.AddListener(() => Choose(index));
        }

        int stored = PlayerSettings.Sky;
        Show(stored < SkyCount ? stored : 0);
    }

    private int SkyCount => Math.Min(Zeniths.Length, Horizons.Length);

    private void Show(int index)
    {
        Chosen = index;
        if (index < SkyCount && RenderSettings.Skybox is Material sky)
        {
            sky.SetColor(ShaderProperty.SkyTint, Zeniths[index]);
            sky.SetColor(ShaderProperty.HorizonColor, Horizons[index]);
        }

        Button[] buttons = Buttons?.SkyBtns ?? [];
        for (int i = 0; i < buttons.Length; i++)
        {
            Image? look = buttons[i]?.GetComponent<Image>();
            if (look is not null)
            {
                look.Color = i == index ? ChosenColor : OtherColor;
            }
        }
    }
}
