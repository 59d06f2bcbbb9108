using Hoofbeat.Engine.Core;

namespace DataManagementX;

/// <summary>Marks the object that carries the horse data in a scene; it has no behaviour of its own.</summary>
public sealed class VehiclesDataManager : Component
{
}
