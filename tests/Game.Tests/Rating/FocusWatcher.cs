using Hoofbeat.Engine.Core;

namespace Hoofbeat.Game.Tests.Rating;

/// <summary>Hands on every focus change the engine tells its behaviours about.</summary>
internal sealed class FocusWatcher : Behaviour
{
    public Action<bool>? Changed { get; set; }

    protected override void OnApplicationFocus(bool focused) => Changed?.Invoke(focused);
}
