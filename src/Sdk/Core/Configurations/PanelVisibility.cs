namespace Monetization.Runtime.Configurations;

/// <summary>ViaCode: the no-internet panel shows only when code asks; UpdateLoop: the SDK polls and shows it by itself.</summary>
public enum PanelVisibility
{
    ViaCode = 0,
    UpdateLoop = 1,
}
