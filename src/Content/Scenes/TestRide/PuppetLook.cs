/*
 * Gives each bone of a Puppet a mesh built from its own collider's dimensions, so the drawn size
 * follows the physics shape. Dress walks the bones in enum order, picks one of three shared
 * materials, and adds a renderer where the collider is a known shape.
 */
using Hoofbeat.Content.Catalogue;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes;

/// <summary>Draws a jointed figure's parts as the shapes they collide with: a striped-shirt dummy.</summary>
internal static class PuppetLook
{
    public static void Dress(Puppet figure)
    {
        Material shirt = ModelParts.Plain("Dummy shirt", new Color(0.95f, 0.55f, 0.12f, 1f), 0.2f);
        Material trousers = ModelParts.Plain("Dummy trousers", new Color(0.22f, 0.24f, 0.30f, 1f), 0.2f);
        Material head = ModelParts.Plain("Dummy head", new Color(0.93f, 0.86f, 0.70f, 1f), 0.3f);
        // Relies on PuppetBone running without gaps from 0 to LowerLegRight; a bone numbered after
        // that would get neither layer nor mesh.
        for (int i = 0; i <= (int)PuppetBone.LowerLegRight; i++)
        {
            var bone = (PuppetBone)i;
            Transform part = figure.GetBone(bone);
            part.SceneObject.Layer = figure.SceneObject.Layer;
            // The range test depends on the enum's order too: values from UpperLegLeft on count as
            // legs.
            Material material = bone switch
            {
                PuppetBone.Head => head,
                PuppetBone.Hips or >= PuppetBone.UpperLegLeft => trousers,
                _ => shirt,
            };

            // A bone without a collider gives null, which falls to the last case and is left
            // undrawn.
            Mesh? mesh = part.SceneObject.GetComponent<Collider>() switch
            {
                BoxCollider box => Mesh.CreateBox(box.Size),
                SphereCollider sphere => Mesh.CreateSphere(sphere.Radius, 14, 10),
                CapsuleCollider capsule => Mesh.CreateCapsule(capsule.Radius, capsule.Height, 10, 4),
                _ => null,
            };

            if (mesh is not null)
            {
                MeshRenderer renderer = part.SceneObject.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.SharedMaterial = material;
            }
        }
    }
}
