using Hoofbeat.Content.Catalogue;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Levels;

/// <summary>
/// Dresses an area's jointed figures as scarecrow dummies in the shapes they collide with. The
/// meshes and materials are made once for all of an area's figures (one figure's part is the same
/// size as another's), so each part draws as one instanced run; the shirt colour of each figure
/// rides on a property block.
/// </summary>
internal sealed class WildFigureLook
{
    private readonly Material _shirt = ModelParts.Plain("Scarecrow shirt", Color.White, 0.2f);
    private readonly Material _trousers = ModelParts.Plain("Scarecrow trousers", new Color(0.30f, 0.25f, 0.18f, 1f), 0.2f);
    private readonly Material _head = ModelParts.Plain("Scarecrow head", new Color(0.88f, 0.76f, 0.45f, 1f), 0.3f);
    private readonly Mesh?[] _meshes = new Mesh?[(int)PuppetBone.LowerLegRight + 1];

    public void Dress(Puppet figure, Color shirtColour)
    {
        var shirt = new MaterialPropertyBlock();
        shirt.SetColor(ShaderProperty.Color, shirtColour);
        for (int i = 0; i < _meshes.Length; i++)
        {
            var bone = (PuppetBone)i;
            Transform part = figure.GetBone(bone);
            part.SceneObject.Layer = figure.SceneObject.Layer;
            Mesh? mesh = _meshes[i] ??= MeshFor(part.SceneObject.GetComponent<Collider>());
            if (mesh is null)
            {
                continue;
            }

            MeshRenderer renderer = part.SceneObject.AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = bone switch
            {
                PuppetBone.Head => _head,
                PuppetBone.Hips or >= PuppetBone.UpperLegLeft => _trousers,
                _ => _shirt,
            };
            if (renderer.SharedMaterial == _shirt)
            {
                renderer.SetPropertyBlock(shirt);
            }
        }
    }

    private static Mesh? MeshFor(Collider? collider) => collider switch
    {
        BoxCollider box => Mesh.CreateBox(box.Size),
        SphereCollider sphere => Mesh.CreateSphere(sphere.Radius, 12, 8),
        CapsuleCollider capsule => Mesh.CreateCapsule(capsule.Radius, capsule.Height, 8, 3),
        _ => null,
    };
}
