using Hoofbeat.Engine.Core;

/// <summary>A marker left on mesh objects by the material tidying; it holds nothing and does nothing.</summary>
public sealed class Optimize_MeshRenderer : Behaviour
{
}
