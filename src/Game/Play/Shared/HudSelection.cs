using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

/// <summary>
/// The selection overlay's three buttons as the Riding, Running and Wild HUDs use them: choose,
/// next and previous. A button is hidden at the end of the line-up it points past.
/// </summary>
internal readonly struct HudSelection(SceneObject? panel, Button? select, Button? next, Button? previous)
{
    /// <summary>The HUD's start: the banner, the three buttons wired, "previous" hidden on the first entry.</summary>
    public void Start(Action onSelect, Action onNext, Action onPrevious)
    {
        MonetizationServices.Ads.ShowBanner();
        select?.OnClick.AddListener(onSelect);
        next?.OnClick.AddListener(onNext);
        previous?.OnClick.AddListener(onPrevious);
        Show(select, true);
        Show(previous, false);
    }

    /// <summary>The overlay on its first entry: panel, choose and next shown, previous hidden.</summary>
    public void ShowFirst()
    {
        panel?.SetActive(true);
        Show(select, true);
        Show(next, true);
        Show(previous, false);
    }

    /// <summary>The choice is made: the overlay and its choose button go.</summary>
    public void Close()
    {
        panel?.SetActive(false);
        Show(select, false);
    }

    /// <summary>After a step forward: the way back opens, and "next" goes when nothing is left ahead.</summary>
    public void SteppedNext(bool moreLeft)
    {
        Show(select, true);
        Show(previous, true);
        if (!moreLeft)
        {
            Show(next, false);
        }
    }

    /// <summary>After a step back: the way forward opens, and "previous" goes when nothing is left behind.</summary>
    public void SteppedPrevious(bool moreLeft)
    {
        Show(select, true);
        Show(next, true);
        if (!moreLeft)
        {
            Show(previous, false);
        }
    }

    private static void Show(Component? target, bool active) => target?.SceneObject.SetActive(active);
}
