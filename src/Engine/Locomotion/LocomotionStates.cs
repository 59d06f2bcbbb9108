namespace Hoofbeat.Engine.Locomotion;

/// <summary>The numbered states a locomotion controller can be in.</summary>
public static class LocomotionStates
{
    /// <summary>Moving under the rider's input: standing, walking up to sprinting, jumping, falling.</summary>
    public const int Locomotion = 0;

    /// <summary>Lying down, deaf to input, until the state is left again.</summary>
    public const int Dead = 10;

    public static bool IsKnown(int id) => id is Locomotion or Dead;
}
