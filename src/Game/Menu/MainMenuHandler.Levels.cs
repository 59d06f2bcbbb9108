using System.Globalization;
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.UI;

public sealed partial class MainMenuHandler
{
    private const string RidingUnlockPlacement = "MainMenu";
    private const string RunningUnlockPlacement = "UnlockLevel";

    private static readonly Vector3 s_levelToPlayScale = new(1.05f, 1.05f, 1f);
    private static readonly Vector3 s_unlockedByAdScale = new(1.1f, 1.1f, 1f);

    // The first locked card of each list and its badge, remembered for the unlock-by-ad reward.
    private readonly LevelListState _riding = new(GameModes.Riding);
    private readonly LevelListState _running = new(GameModes.Running);

    /// <summary>Card <paramref name="index"/> of a list: interactable while unlocked, its child 2 (the dimming) on while locked.</summary>
    public static void SetCardLocked(Button? card, bool locked)
    {
        if (card is null)
        {
            return;
        }

        card.Interactable = !locked;
        Transform transform = card.SceneObject.Transform;
        if (transform.ChildCount > 2)
        {
            transform.GetChild(2).SceneObject.SetActive(locked);
        }
    }

    /// <summary>The unlock-by-ad badge of a list, while it is placed.</summary>
    public SceneObject? UnlockBadge(GameModes mode) => StateOf(mode)?.Badge;

    /// <summary>The first locked card of a list at lay-out time, or -1.</summary>
    public int FirstLockedPosition(GameModes mode) => StateOf(mode)?.FirstLocked ?? -1;

    /// <summary>Asks for the rewarded ad that unlocks the first locked level of the list of <paramref name="mode"/>.</summary>
    public void UnlockLevelByAd(GameModes mode)
    {
        LevelListState? state = StateOf(mode);
        if (state is null)
        {
            return;
        }

        string placement = mode == GameModes.Riding ? RidingUnlockPlacement : RunningUnlockPlacement;
        MonetizationServices.Ads.ShowRewarded(() => UnlockLevelReward(state), placement);
    }

    private LevelListState? StateOf(GameModes mode) => mode switch
    {
        GameModes.Riding => _riding,
        GameModes.Running => _running,
        _ => null,
    };

    private void LayOutCards()
    {
        _riding.Bind(LevelBtnsRidingMode, LevelsRectRidingMode, RidingModeLevelTrackFill, RidingModePlayedLevels);
        _running.Bind(LevelBtnsRunningMode, LevelsRectRunningMode, RunningModeLevelTrackFill, RunningModePlayedLevels);
        LayOut(_riding);
        LayOut(_running);
    }

    private void LayOut(LevelListState list)
    {
        ModesData? mode = GameData.Instance.GetMode(list.Mode);
        Button[] cards = list.Cards;
        if (mode is null || cards.Length == 0)
        {
            return;
        }

        // The scene has more than three cards; the guard keeps a smaller test list from dividing by zero.
        normalizedRectDffer = cards.Length > 3 ? 1f / (cards.Length - 3) : 0f;
        levelToPlayScroll = 0f;
        int lastUnlocked = 0;
        int firstLocked = -1;
        int n = Math.Min(mode.MaxLevels, mode.Levels.Length);
        for (int i = 0; i < n; i++)
        {
            Button? card = i < cards.Length ? cards[i] : null;
            if (mode.Levels[i].IsUnlocked)
            {
                lastUnlocked = i;
                if (i > 1 && i < n - 3)
                {
                    levelToPlayScroll += normalizedRectDffer;
                }

                SetCardLocked(card, locked: false);
            }
            else
            {
                if (firstLocked < 0)
                {
                    firstLocked = i;
                }

                if (card is not null)
                {
                    card.Interactable = false;
                    Transform transform = card.SceneObject.Transform;
                    if (transform.ChildCount > 1)
                    {
                        transform.GetChild(1).SceneObject.SetActive(true);
                    }
                }

                SetCardLocked(card, locked: true);
            }
        }

        list.FirstLocked = firstLocked;
        if (mode.IsCompleted || n == 0 || mode.Levels[n - 1].IsUnlocked)
        {
            return;
        }

        if (list.Scroll is not null)
        {
            list.Scroll.NormalizedPosition = levelToPlayScroll;
        }

        Button? toPlay = lastUnlocked < cards.Length ? cards[lastUnlocked] : null;
        SetCardLocked(toPlay, locked: false);
        if (toPlay is not null)
        {
            toPlay.SceneObject.Transform.LocalScale = s_levelToPlayScale;
        }

        PlaceBadge(list, firstLocked);
        if (list.TrackFill is not null)
        {
            list.TrackFill.FillAmount = (float)lastUnlocked / n;
        }

        if (list.PlayedText is not null)
        {
            list.PlayedText.Content = lastUnlocked.ToString(CultureInfo.InvariantCulture) + "/" + n.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void PlaceBadge(LevelListState list, int firstLocked)
    {
        if (LevelUnlockReward is null || firstLocked < 0 || firstLocked >= list.Cards.Length || list.Cards[firstLocked] is null)
        {
            return;
        }

        SceneObject badge = LevelUnlockReward.Instantiate(list.Cards[firstLocked].SceneObject.Transform);
        list.Badge = badge;
        GameModes mode = list.Mode;
        badge.GetComponent<Button>()?.OnClick.AddListener(() => UnlockLevelByAd(mode));
    }

    private void UnlockLevelReward(LevelListState list)
    {
        ModesData? mode = GameData.Instance.GetMode(list.Mode);
        int p = list.FirstLocked;
        if (mode is null || p < 0 || p >= mode.Levels.Length)
        {
            return;
        }

        // The first level is never locked in a sound record; if it were, there is no level before it to complete.
        if (p > 0)
        {
            mode.Levels[p - 1].IsCompleted = true;
            SetCardLocked(CardAt(list, p - 1), locked: false);
        }

        mode.Levels[p].Unlocked(true);
        Button? unlocked = CardAt(list, p);
        SetCardLocked(unlocked, locked: false);
        if (unlocked is not null)
        {
            unlocked.SceneObject.Transform.LocalScale = s_unlockedByAdScale;

            // The lay-out switched the locked card's padlock (child 1) on; the card is open now, so it goes at once.
            Transform transform = unlocked.SceneObject.Transform;
            if (transform.ChildCount > 1)
            {
                transform.GetChild(1).SceneObject.SetActive(false);
            }
        }

        mode.SelectedLevel = p + 1;
        GameData.Save();
        list.Badge?.SetActive(false);

        // The badge is spent: a second reward must not unlock the same level again and re-save.
        list.FirstLocked = -1;
    }

    private static Button? CardAt(LevelListState list, int index) =>
        index >= 0 && index < list.Cards.Length ? list.Cards[index] : null;

    /// <summary>What one level list's lay-out found, for its badge's reward.</summary>
    private sealed class LevelListState(GameModes mode)
    {
        public GameModes Mode { get; } = mode;

        public Button[] Cards { get; private set; } = [];

        public ScrollRect? Scroll { get; private set; }

        public Image? TrackFill { get; private set; }

        public Text? PlayedText { get; private set; }

        public int FirstLocked { get; set; } = -1;

        public SceneObject? Badge { get; set; }

        public void Bind(Button[] cards, ScrollRect? scroll, Image? trackFill, Text? playedText)
        {
            Cards = cards ?? [];
            Scroll = scroll;
            TrackFill = trackFill;
            PlayedText = playedText;
        }
    }
}
