using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

/// <summary>A Riding or Running level card's best medal: a badge with its name, shown while the level has one.</summary>
public sealed class LevelCardMedal : Behaviour
{
    /// <summary>The card's level, 1-based (designer data).</summary>
    public int Level;

    /// <summary>The mode whose records the card shows (designer data).</summary>
    public GameModes Mode = GameModes.Riding;

    public SceneObject? Badge;

    public Text? Label;

    public Image? Disc;

    /// <summary>Disc colours for bronze, silver and gold (designer data).</summary>
    public Hoofbeat.Engine.Maths.Color[] Colors = [];

    public RideMedal Shown { get; private set; }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        Shown = RideRecords.BestMedal(Mode, Level);
        Badge?.SetActive(Shown != RideMedal.None);
        if (Shown == RideMedal.None)
        {
            return;
        }

        if (Label is not null)
        {
            Label.Content = MedalRules.Name(Shown);
        }

        int colour = (int)Shown - 1;
        if (Disc is not null && colour < Colors.Length)
        {
            Disc.Color = Colors[colour];
        }
    }
}
