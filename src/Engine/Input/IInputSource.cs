using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Input;

/// <summary>
/// Where input comes from: the window's devices, or a script in tests. A source is an engine
/// system whose <see cref="IEngineSystem.BeforeFrame"/> calls <see cref="Input.Feed"/> once per
/// frame; <see cref="Input.Feed"/> then asks it to <see cref="Fill"/> the frame's state.
/// </summary>
public interface IInputSource : IEngineSystem
{
    /// <summary>
    /// Writes every held key, button, axis and contact of this frame into a cleared frame. One
    /// source per world: a second would swap the frames twice and lose the edges.
    /// </summary>
    void Fill(InputFrame frame);
}
