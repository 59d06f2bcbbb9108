using System.Reflection;
using Monetization.Runtime.Sdk;

namespace Hoofbeat.Content.Scenes;

/// <summary>
/// The assemblies whose load hooks run when the game boots: the SDK's start, the game's layer
/// table and content. A showcase scene boots without the SDK, so no privacy gate covers it.
/// </summary>
public static class GameAssemblies
{
    public static Assembly[] WithLoadHooks(bool withSdk) => withSdk
        ? [typeof(MonetizationInitializeOnLoad).Assembly, typeof(GameLayers).Assembly, typeof(AllScenesBuildList).Assembly]
        : [typeof(GameLayers).Assembly, typeof(AllScenesBuildList).Assembly];
}
