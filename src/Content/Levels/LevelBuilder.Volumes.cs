/*
 * Builds the parts of a level that react to the horse or lie beside its path: checkpoint gates,
 * the finish, the volume below the course and the rails. Build calls these methods after the track
 * spline exists, because each gate's checkpoint holds a reference to it. The gates, finish and
 * fall volume follow one pattern: a placed object, a box collider set as a trigger, the component
 * that answers it, then the visible meshes through Draw. Gate and finish children are laid out in
 * the local space of a holder that carries the layout's position and yaw, while arch and rail
 * splines use the layout's world coordinates.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Splines;

namespace Hoofbeat.Content.Levels;

public static partial class LevelBuilder
{
    /// <summary>
    /// Shared by the poles, the trigger and the banner, so changing it moves all three together.
    /// </summary>
    private const float PoleHeight = 6.5f;
    private const float GateDepth = 1.6f;

    private static void BuildGate(GateLayout gate, SceneObject parent, SplineTrack track, LevelLook look)
    {
        var holder = new SceneObject(gate.Name, parent);
        Vector3 at = V(gate.Position);
        Quaternion facing = Yaw(gate.Yaw);
        holder.Transform.SetPositionAndRotation(at, facing);

        var volume = new SceneObject("Volume", holder);
        // Raised by half its height so the box stands on the riding surface: centred at 3.25, it
        // spans 0 to 6.5.
        volume.Transform.LocalPosition = new Vector3(0f, PoleHeight * 0.5f, 0f);
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(gate.Width, PoleHeight, GateDepth);
        box.IsTrigger = true;
        CarVolumeCheckpoint checkpoint = volume.AddComponent<CarVolumeCheckpoint>();
        checkpoint.splineComputer = track;
        checkpoint.GreenChkpt = look.PassedPole;

        var respawn = new SceneObject("Respawn point", holder);
        respawn.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        checkpoint.RespawnPt = respawn.Transform;

        Mesh poleMesh = Mesh.CreateCylinder(0.14f, PoleHeight, 12, "Checkpoint pole");
        var poles = new MeshRenderer[2];
        for (int side = 0; side < 2; side++)
        {
            var pole = new SceneObject(side == 0 ? "Pole L" : "Pole R", holder);
            // Half the width to either side of the middle: a gate 8 wide has its poles at x = -4
            // and 4, on the edges of the trigger.
            pole.Transform.LocalPosition = new Vector3((side == 0 ? -0.5f : 0.5f) * gate.Width, PoleHeight * 0.5f, 0f);
            // Not static, unlike the banner, as the checkpoint receives these renderers along with
            // the passed texture. The material is shared by the poles of all gates, so changing it
            // directly would recolour every gate.
            poles[side] = Draw(pole, poleMesh, look.Pole, isStatic: false);
        }

        checkpoint.Poles = poles;
        var banner = new SceneObject("Banner", holder);
        banner.Transform.LocalPosition = new Vector3(0f, PoleHeight - 0.3f, 0f);
        Draw(banner, Mesh.CreateBox(new Vector3(gate.Width, 0.5f, 0.12f), "Checkpoint banner"), look.Banner);
    }

    private static void BuildFinish(FinishLayout finish, SceneObject root, LevelLook look)
    {
        var holder = new SceneObject("Finish", root);
        // Must come before BuildArch, which reads the holder's world position and rotation to
        // place its points.
        holder.Transform.SetPositionAndRotation(V(finish.Position), Yaw(finish.Yaw));
        var volume = new SceneObject("Win volume", holder);
        volume.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(finish.Width, 5f, 3f);
        box.IsTrigger = true;
        WinTrigger win = volume.AddComponent<WinTrigger>();
        win.winParticles = BuildWinParticles(holder);
        BuildArch(holder, finish.Width, look);
    }

    private static SceneObject BuildWinParticles(SceneObject holder)
    {
        var particles = new SceneObject("Win particles", holder);
        particles.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        Color[] colours = [new(0.98f, 0.82f, 0.2f, 1f), new(0.95f, 0.3f, 0.35f, 1f), new(0.3f, 0.7f, 1f, 1f)];
        for (int i = 0; i < colours.Length; i++)
        {
            var burst = new SceneObject("Confetti " + i, particles);
            // Places the three bursts at x = -2.5, 0 and 2.5. The (i - 1) centres exactly three
            // colours; a fourth would need another offset.
            burst.Transform.LocalPosition = new Vector3((i - 1) * 2.5f, 0f, 0f);
            burst.Transform.EulerAnglesDegrees = new Vector3(-90f, 0f, 0f);
            ParticleEmitter emitter = burst.AddComponent<ParticleEmitter>();
            emitter.PlayOnAwake = false;
            emitter.Looping = true;
            emitter.Duration = 2f;
            emitter.EmissionRate = 60f;
            emitter.Speed = new FloatRange(5f, 9f);
            emitter.Lifetime = new FloatRange(1.2f, 2f);
            emitter.Size = new FloatRange(0.15f, 0.3f);
            emitter.ConeAngle = 30f;
            emitter.GravityModifier = 0.5f;
            emitter.StartColor = colours[i];
            emitter.StartColorB = LevelLook.White;
            emitter.Blend = ParticleBlend.Alpha;
            // A different seed for each burst keeps the three from repeating one another's
            // pattern.
            emitter.Seed = 17 + i;
            emitter.Reserve();
        }

        // Left inactive, so no confetti shows until the object is switched on; WinTrigger holds
        // the reference to it.
        particles.SetActive(false);
        return particles;
    }

    /// <summary>An arch over the finish, a box bar bent along a half-circle spline.</summary>
    private static void BuildArch(SceneObject holder, float width, LevelLook look)
    {
        Vector3 origin = holder.Transform.Position;
        Quaternion facing = holder.Transform.Rotation;
        float radius = width * 0.5f + 0.3f;
        var points = new Vector3[9];
        for (int i = 0; i < points.Length; i++)
        {
            // Sweeps from 0 to pi in eight equal steps. For a width of 8 the radius is 4.3: point
            // 0 is the left foot at x = -4.3, point 4 the crown at height 3.87 and point 8 the
            // right foot.
            float angle = MathF.PI * i / (points.Length - 1);
            var local = new Vector3(-MathF.Cos(angle) * radius, MathF.Sin(angle) * radius * 0.9f, 0f);
            points[i] = origin + Vector3.Transform(local, facing);
        }

        var laid = new SplineMesh(new Spline(points));
        SplineMeshChannel bar = laid.AddChannel(Mesh.CreateBox(new Vector3(0.5f, 0.5f, 1f)), SplineMeshMode.Extrude, 8);
        bar.IncreaseCount();
        // The points already include the holder's position and yaw, so the arch goes under the
        // holder's parent; under the holder itself they would be applied a second time. The holder
        // must therefore have a parent.
        var arch = new SceneObject("Finish arch", holder.Transform.Parent!.SceneObject);
        Draw(arch, laid.Build("Finish arch"), look.Banner);
        SplineTrack path = arch.AddComponent<SplineTrack>();
        path.Spline = laid.Spline;
    }

    private static void BuildBelow(LevelLayout layout, SceneObject root, LevelLook look)
    {
        var below = new SceneObject(layout.Below switch { "void" => "Void", "ground" => "Ground", _ => "Water" }, root);
        // Starts with the bounds inverted, so the first track point replaces both.
        Vector3 min = new(float.MaxValue);
        Vector3 max = new(float.MinValue);
        for (int i = 0; i < layout.Track.Points.Count; i++)
        {
            Vector3 p = V(layout.Track.Points[i]);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        // Without points the bounds would still be inverted and the span meaningless, so a square
        // of 100 around the origin stands in.
        if (layout.Track.Points.Count == 0)
        {
            min = new Vector3(-50f);
            max = new Vector3(50f);
        }

        Vector3 centre = (min + max) * 0.5f;
        // Adds 100 on each side of the track: points from x = -10 to 30 give a width of 240
        // centred on 10.
        var span = new Vector3((max.X - min.X) + 200f, 4f, (max.Z - min.Z) + 200f);
        // The box is 4 thick, so a centre 2 lower puts its top exactly at FailHeight: the default
        // -2 gives a box from -6 to -2. The surface below is raised by the same 2 to lie on that
        // top, so these numbers must change together.
        below.Transform.Position = new Vector3(centre.X, layout.FailHeight - 2f, centre.Z);
        BoxCollider volume = below.AddComponent<BoxCollider>();
        volume.Size = span;
        volume.IsTrigger = true;
        below.AddComponent<FailTrigger>();
        if (layout.Below != "void")
        {
            bool ground = layout.Below == "ground";
            var surface = new SceneObject(ground ? "Ground surface" : "Water surface", below);
            surface.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            Draw(surface, Mesh.CreatePlane(span.X + 400f, span.Z + 400f, 20, ground ? "Ground" : "Water"), BelowMaterial(layout, look));
        }
    }

    /// <summary>The level's own colour for what lies below, else the look's water.</summary>
    private static Material BelowMaterial(LevelLayout layout, LevelLook look)
    {
        // Without a colour the look's water is used, even when the layout says "ground".
        if (layout.BelowColor is not { } hex)
        {
            return look.Water;
        }

        var material = new Material(Shader.Standard, layout.Below == "ground" ? "Ground" : "Water") { Color = Color.FromHex(hex) };
        material.SetFloat(ShaderProperty.Glossiness, layout.Below == "ground" ? 0.05f : 0.8f);
        return material;
    }

    private static void BuildRail(RailLayout rail, SceneObject root, LevelLook look, int index)
    {
        if (rail.IsEmpty)
        {
            return;
        }

        var points = new Vector3[rail.Points.Count];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = V(rail.Points[i]);
        }

        var laid = new SplineMesh(new Spline(points));
        // About one post per 4 units of length, rounded down but at least two: a length of 30
        // gives 7, and a length of 5 gives 2 instead of 1.
        int posts = Math.Max(2, (int)(laid.Spline.Length / 4f));
        laid.AddChannel(Mesh.CreateBox(new Vector3(0.12f, 0.12f, 1f)), SplineMeshMode.Extrude, posts).Offset = new Vector3(0f, 1f, 0f);
        laid.AddChannel(Mesh.CreateBox(new Vector3(0.14f, 1f, 0.14f)), SplineMeshMode.Repeat, posts).Offset = new Vector3(0f, 0.5f, 0f);
        var sceneObject = new SceneObject("Rail " + index, root);
        Material material = look.Rail;
        // Compares text with RailLayout's default, so rails left at it share one material; another
        // spelling of the same colour still gets its own.
        if (rail.Color != "#F7F7F2")
        {
            material = new Material(Shader.Standard, "Rail " + index) { Color = Color.FromHex(rail.Color) };
        }

        Draw(sceneObject, laid.Build("Rail " + index), material);
        sceneObject.AddComponent<SplineTrack>().Spline = laid.Spline;
    }
}
