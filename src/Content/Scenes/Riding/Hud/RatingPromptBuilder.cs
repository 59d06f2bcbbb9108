using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using static Hoofbeat.Content.Scenes.Riding.RidingHudStyle;

namespace Hoofbeat.Content.Scenes.Riding;

/// <summary>
/// The star-rating pop-up and the store review behind it. Both live on root objects of their own,
/// because each makes its object survive scene loads and a child would take the scene with it.
/// Five star buttons bound to Rate(1) to Rate(5); "Not now" only closes the pop-up, so it is offered
/// again after the next completion.
/// </summary>
internal static class RatingPromptBuilder
{
    public const string PromptName = "FakeRating";
    public const string ReviewName = "AppRating";

    private const int Stars = 5;
    private const float StarSpacing = 100f;

    private static readonly Color s_starOff = new(1f, 1f, 1f, 0.25f);

    public static FakeRating Build()
    {
        var holder = new SceneObject(PromptName);
        Canvas canvas = UiBuilder.Canvas("Rating prompt", RidingHudBuilder.RatingSortOrder);
        canvas.Transform.SetParent(holder.Transform, worldPositionStays: false);
        SceneObject popup = Panel(canvas.SceneObject, "Popup");
        SceneObject card = CardOn(popup, new Vector2(640f, 400f));
        Heading(card, "Title", "ENJOYING HOOFBEAT?", 44, 28f, Gold);
        Text line = UiBuilder.Text(card, "Line", "Tap the stars to rate the game.", 26, TextAnchor.MiddleCenter);
        line.RectTransform.Place(Anchors.TopCenter, new Vector2(0f, 102f), new Vector2(560f, 36f), Anchors.TopCenter);

        FakeRating rating = holder.AddComponent<FakeRating>();
        rating.Popup = popup;
        rating.stars = new SceneObject[Stars];
        Sprite star = StarSprite.Create("Rating star", size: 96, centreY: 0.53f);
        for (int i = 0; i < Stars; i++)
        {
            int count = i + 1;
            Image slot = UiBuilder.Image(card, "Star " + count, s_starOff);
            slot.Sprite = star;
            slot.PreserveAspect = true;
            slot.RectTransform.Place(Anchors.TopCenter, new Vector2((i - 2) * StarSpacing, 160f), new Vector2(84f, 84f), Anchors.TopCenter);
            slot.SceneObject.AddComponent<Button>().OnClick.AddListener(() => rating.Rate(count));
            if (count == Stars)
            {
                slot.SceneObject.AddComponent<FocusStart>();
            }

            Image lit = UiBuilder.Image(slot.SceneObject, "Lit", Gold);
            lit.Sprite = star;
            lit.PreserveAspect = true;
            lit.RaycastTarget = false;
            lit.RectTransform.Stretch();
            lit.SceneObject.SetActive(false);
            rating.stars[i] = lit.SceneObject;
        }

        PillButton(card, "NotNow", "NOT NOW", Plain, Anchors.BottomCenter, new Vector2(0f, -28f), new Vector2(220f, 56f), () => popup.SetActive(false));
        popup.SetActive(false);
        return rating;
    }

    public static AppRating BuildReview() => new SceneObject(ReviewName).AddComponent<AppRating>();
}
