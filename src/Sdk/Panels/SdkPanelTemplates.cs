using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Engine.Templates;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// Makes the SDK's panel templates loadable under the paths its configuration assets name
/// ("Panels/PrivacyPolicyPanel", "Panels/NoInternetPanel"). They are built in code, so they are
/// registered with the resource loader before the first scene, ahead of any use.
/// </summary>
public static class SdkPanelTemplates
{
    [RunOnLoad(LoadStage.BeforeFirstScene)]
    public static void Register()
    {
        ResourceLoader.Register<ObjectTemplate>(PrivacyPolicyPanelTemplate.Path, PrivacyPolicyPanelTemplate.Create);
        ResourceLoader.Register<ObjectTemplate>(NoInternetPanelTemplate.Path, NoInternetPanelTemplate.Create);
    }
}
