using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Templates;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Game.Tests.Layout;

/// <summary>
/// The SDK's own panels (the privacy panel and the no-internet panel), made from the templates the
/// SDK loads, at every window size. The banner may already be up when the network drops, so both
/// keep their buttons clear of it.
/// </summary>
public sealed class SdkPanelLayoutTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [MemberData(nameof(WindowSizes.All), MemberType = typeof(WindowSizes))]
    public void The_sdk_panels_buttons_are_on_screen_and_clear_of_the_banner(int width, int height)
    {
        Screen.SetSize(width, height);
        try
        {
            using var host = new HeadlessHost();
            SdkPanelTemplates.Register();
            SceneObject privacy = null!;
            SceneObject offline = null!;
            host.Boot("Panels", _ =>
            {
                privacy = ResourceLoader.Load<ObjectTemplate>("Panels/PrivacyPolicyPanel")!.Instantiate();
                offline = ResourceLoader.Load<ObjectTemplate>("Panels/NoInternetPanel")!.Instantiate();
            });
            host.Step();

            offline.SetActive(false);
            LayoutAudit.AssertClear("privacy panel", AdCover.BannerOnly, privacy);
            privacy.SetActive(false);
            offline.SetActive(true);
            LayoutAudit.AssertClear("no-internet panel", AdCover.BannerOnly, offline);
        }
        finally
        {
            Screen.SetSize(1280, 720);
        }
    }
}
