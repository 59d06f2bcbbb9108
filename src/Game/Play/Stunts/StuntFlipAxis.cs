/// <summary>The local axis a stunt flip turns the horse about.</summary>
public enum StuntFlipAxis
{
    /// <summary>About the local X axis: nose over tail.</summary>
    Pitch = 0,

    /// <summary>About the local Y axis: a flat spin.</summary>
    Yaw = 1,

    /// <summary>About the local Z axis: a barrel roll.</summary>
    Roll = 2,
}
