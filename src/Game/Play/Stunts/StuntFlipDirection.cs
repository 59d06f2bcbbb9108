/// <summary>Which way a pitch stunt turns the horse: nose down and over, or nose up and back.</summary>
public enum StuntFlipDirection
{
    /// <summary>Nose down first, one whole turn forward.</summary>
    Front = 0,

    /// <summary>Nose up first, one whole turn backward.</summary>
    Back = 1,
}
