using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.Menu;

namespace Hoofbeat.Game.Tests.MenuFaults;

/// <summary>The sky choice in settings: the chosen sky's button looks chosen, and the choice is stored and comes back at the next launch.</summary>
public sealed class SkyChoiceTests : IDisposable
{
    private static readonly string[] s_skies = ["Day", "Dusk", "Night"];

    private readonly MenuRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void Choosing_a_sky_marks_its_button_paints_the_sky_and_stores_the_choice()
    {
        _rig.Boot();
        _rig.OpenSettings();
        Assert.Equal(0, ChosenIndex());

        _rig.Click("SettingsPanel/Card/Sky Dusk");

        Assert.Equal(1, ChosenIndex());
        Assert.Equal(1, Prefs.GetInt(PlayerSettings.SkyKey, -1));
        Color dusk = Color.FromHex("#3B2E6B");
        Assert.Equal(dusk, RenderSettings.Skybox!.GetColor(ShaderProperty.SkyTint));
    }

    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    // A damaged value reads as the first sky.
    [InlineData(9, 0)]
    [InlineData(-3, 0)]
    public void The_stored_sky_is_painted_at_the_next_launch_and_shown_chosen(int stored, int shown)
    {
        Prefs.SetInt(PlayerSettings.SkyKey, stored);
        _rig.Boot();
        Color[] zeniths = [Color.FromHex("#3E78C7"), Color.FromHex("#3B2E6B"), Color.FromHex("#0B1330")];

        Assert.Equal(zeniths[shown], RenderSettings.Skybox!.GetColor(ShaderProperty.SkyTint));
        _rig.OpenSettings();
        Assert.Equal(shown, ChosenIndex());
    }

    // The one sky button drawn in the chosen colour (the quality choice's), the others in the plain one.
    private int ChosenIndex()
    {
        Color chosen = _rig.Settings.ChosenColor;
        Color other = _rig.Settings.OtherColor;
        int found = -1;
        for (int i = 0; i < s_skies.Length; i++)
        {
            Color look = MenuClicks.At("SettingsPanel/Card/Sky " + s_skies[i]).GetComponent<Image>()!.Color;
            if (look == chosen)
            {
                Assert.Equal(-1, found);
                found = i;
            }
            else
            {
                Assert.Equal(other, look);
            }
        }

        return found;
    }
}
