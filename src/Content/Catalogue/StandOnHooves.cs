using System.Numerics;
using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Catalogue;

/// <summary>
/// Lifts a freshly placed copy by its ride height when it wakes: templates are placed by their
/// feet (a spawn point on a platform), while a body on legs has its origin that high above them.
/// </summary>
internal sealed class StandOnHooves : Behaviour
{
    public float Height { get; set; }

    protected override void Awake() => Transform.Position += new Vector3(0f, Height, 0f);
}
