using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

/// <summary>Holds the sky choice buttons of the menu; the buttons carry their own actions.</summary>
public sealed class SkyBoxSelection : Behaviour
{
    public Button[] SkyBtns = [];
}
