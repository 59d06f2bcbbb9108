using Hoofbeat.Engine.Core;

namespace DataManagementX;

/// <summary>Marks the object that shows the saved data in a scene; it has no behaviour of its own.</summary>
public sealed class DataVisualizer : Component
{
}
