using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>
/// The best medal on each Riding and Running level card: a small disc in the card's top-left corner with the
/// medal's name under it, after the card's number, lock and dimming (which keep their places).
/// </summary>
internal static class MenuLevelMedals
{
    private static readonly Color[] s_colours =
    [
        Color.FromHex("#C8803A"),
        Color.FromHex("#C9D1DB"),
        Color.FromHex("#F5B83D"),
    ];

    public static void Add(Button[] cards, GameModes mode = GameModes.Riding)
    {
        for (int i = 0; i < cards.Length; i++)
        {
            SceneObject card = cards[i].SceneObject;
            Image disc = UiBuilder.Image(card, "Medal", s_colours[2], ImageShape.Ellipse);
            disc.BorderColor = new Color(0f, 0f, 0f, 0.35f);
            disc.BorderWidth = 3f;
            disc.RaycastTarget = false;
            disc.RectTransform.Place(Anchors.TopLeft, new Vector2(14f, 14f), new Vector2(46f, 46f));
            Text name = UiBuilder.Text(disc.SceneObject, "Label", string.Empty, 16, TextAnchor.MiddleCenter);
            name.FontStyle = FontStyle.Bold;
            name.OutlineWidth = 2f;
            name.RectTransform.Place(Anchors.BottomCenter, new Vector2(0f, 2f), new Vector2(90f, 22f), Anchors.TopCenter);

            LevelCardMedal medal = card.AddComponent<LevelCardMedal>();
            medal.Level = i + 1;
            medal.Mode = mode;
            medal.Badge = disc.SceneObject;
            medal.Disc = disc;
            medal.Label = name;
            medal.Colors = s_colours;
            disc.SceneObject.SetActive(false);
        }
    }
}
