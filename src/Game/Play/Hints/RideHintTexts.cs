/// <summary>What each first-ride prompt says, for the keyboard and for a gamepad.</summary>
public static class RideHintTexts
{
    /// <summary>
    /// Indexed by RideHint's number, so the order must match the enum's.
    /// </summary>
    public static readonly string[] Keyboard =
    [
        "Press E to get on the horse",
        "Hold W to gallop",
        "Hold Shift to sprint",
        "Press Space to jump",
        "Press F in the air to flip",
    ];

    /// <summary>
    /// Same order and length as Keyboard, since one index serves both.
    /// </summary>
    public static readonly string[] Gamepad =
    [
        "Press Y to get on the horse",
        "Push the left stick to gallop",
        "Hold RB to sprint",
        "Press A to jump",
        "Press B in the air to flip",
    ];

    /// <summary>
    /// Jump (3) with pad true gives "Press A to jump"; a value outside 0 to 4 throws.
    /// </summary>
    public static string For(RideHint hint, bool pad) => (pad ? Gamepad : Keyboard)[(int)hint];
}
