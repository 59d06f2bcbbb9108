using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Scenes;

/// <summary>A test scene's helper: shows one of a set of riders, cycles through them, reloads the scene.</summary>
public sealed class TestGameManager : Behaviour
{
    public SceneObject?[] Characters = [];

    public int charInd;

    protected override void Start()
    {
        if (charInd >= 0 && charInd < Characters.Length)
        {
            Characters[charInd]?.SetActive(true);
        }
    }

    /// <summary>Reloads the active scene by its name, in the background.</summary>
    public void Restart() => SceneManager.LoadSceneAsync(SceneManager.ActiveScene.Name);

    public void ChangeCharacter()
    {
        if (Characters.Length == 0)
        {
            return;
        }

        charInd++;
        if (charInd > Characters.Length - 1)
        {
            charInd = 0;
        }

        for (int i = 0; i < Characters.Length; i++)
        {
            Characters[i]?.SetActive(i == charInd);
        }
    }
}
