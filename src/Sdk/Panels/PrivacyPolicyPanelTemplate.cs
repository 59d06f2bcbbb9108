using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Templates;
using Hoofbeat.Engine.UI;
using Monetization.Runtime.Consent;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// The privacy panel: what the policy covers, a link that opens it in the browser and the accept
/// button. The accept button is the only way on: the backdrop takes every other tap.
/// </summary>
internal static class PrivacyPolicyPanelTemplate
{
    public const string Path = "Panels/PrivacyPolicyPanel";

    // Over the game's canvases and the no-internet panel's, so acceptance is always reachable.
    private const int SortOrder = 900;

    private const string TitleText = "Your privacy";

    private const string BodyText =
        "Welcome to Hoofbeat! The game is free because it shows ads. To run, it and its partners "
        + "for ads and analytics use some data from this device, such as an advertising ID and how "
        + "you play. Our privacy policy explains what is collected, why, and the choices you have.\n\n"
        + "Tap Accept to agree to the privacy policy and start riding.";

    private static readonly Vector2 s_cardSize = new(760f, 450f);

    public static ObjectTemplate Create() => new("PrivacyPolicyPanel", Build);

    private static void Build(SceneObject root)
    {
        PrivacyPolicyPanel panel = root.AddComponent<PrivacyPolicyPanel>();
        panel.m_Canvas = PanelLook.MakeCanvas(root, SortOrder);
        SceneObject card = PanelLook.MakeCard(root, s_cardSize);
        PanelLook.MakeTitle(card, TitleText, 30f, s_cardSize.X - 80f);
        PanelLook.MakeBody(card, BodyText, 100f, s_cardSize.X - 100f, 200f);

        Button link = PanelLook.MakeButton(card, "Privacy Policy Link", "Read the privacy policy", PanelLook.Link, new Vector2(-170f, -36f), new Vector2(320f, 64f));
        link.OnClick.AddListener(panel.VisitLink);
        Button accept = PanelLook.MakeButton(card, "Accept", "Accept", PanelLook.Accept, new Vector2(190f, -36f), new Vector2(260f, 64f));
        accept.OnClick.AddListener(panel.Accept);
        accept.SceneObject.AddComponent<FocusStart>();
    }
}
