/*
 * Builds the goals of a wild area and its physical props: balls, barrels, pins, hurdles and
 * figures. BuildGoals makes fixed goals, each with a drawn frame, separate solid boxes and a
 * trigger volume. BuildProps puts the rest under one parent, creates the shared meshes once and
 * passes the layout entries to the helpers. Balls, hurdles and figure stands start with frozen
 * bodies and pin boards start kinematic, so they hold still until something releases them. Layout
 * positions are ground points, and the code here adds the lift each object needs.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using static Hoofbeat.Content.Levels.LevelBuilder;

namespace Hoofbeat.Content.Levels;

public static partial class WildAreaBuilder
{
    /// <summary>Loose props live on the hurdle layer: horses do not stand on them and cameras look through them.</summary>
    public const int PropLayer = GameLayers.Hurdle;

    /// <summary>
    /// These repeat the WildLook values, so a size has to be changed there; the colliders below
    /// read WildLook directly.
    /// </summary>
    public const float BallRadius = WildLook.BallRadius;
    public const float PinRadius = WildLook.PinRadius;
    public const float PinHeight = WildLook.PinHeight;

    /// <summary>
    /// The frame, the solid boxes and the goal volume are all worked out from the height and depth,
    /// so they change together.
    /// </summary>
    private const float GoalHeight = 2.6f;
    private const float GoalDepth = 2.2f;
    private const float BallMass = 1.4f;
    private const float PinMass = 1.6f;

    private static readonly Color32 s_net = new(235, 235, 235, 255);
    /// <summary>
    /// The 0.5 height is also written into BuildFigure as the offsets 0.25 and 0.5, which must be
    /// changed with it.
    /// </summary>
    private static readonly Vector3 s_standSize = new(1.4f, 0.5f, 1.4f);
    private static readonly Vector3 s_boardSize = new(2.6f, 0.16f, 2.6f);

    private static void BuildGoals(WildAreaLayout layout, SceneObject root, WildLook look)
    {
        // A one metre cube, so the scale given to each piece below is its size in metres.
        Mesh bar = Mesh.CreateBox(1f);
        for (int i = 0; i < layout.Goals.Count; i++)
        {
            WildGoalLayout goal = layout.Goals[i];
            var holder = new SceneObject("Goal " + i, root);
            holder.Transform.SetPositionAndRotation(V(goal.Position), Yaw(goal.Yaw));
            float w = goal.Width;
            Color32 frame = Colour(goal.Color);

            // The mouth faces +Z: posts and crossbar on the line, the net behind it.
            MeshPiece[] pieces =
            [
                WildLook.Piece(bar, new Vector3(-w * 0.5f, GoalHeight * 0.5f, 0f), new Vector3(0.18f, GoalHeight, 0.18f), frame),
                WildLook.Piece(bar, new Vector3(w * 0.5f, GoalHeight * 0.5f, 0f), new Vector3(0.18f, GoalHeight, 0.18f), frame),
                WildLook.Piece(bar, new Vector3(0f, GoalHeight, 0f), new Vector3(w + 0.18f, 0.18f, 0.18f), frame),
                WildLook.Piece(bar, new Vector3(0f, GoalHeight * 0.5f, -GoalDepth), new Vector3(w, GoalHeight, 0.04f), s_net),
                WildLook.Piece(bar, new Vector3(-w * 0.5f, GoalHeight * 0.5f, -GoalDepth * 0.5f), new Vector3(0.04f, GoalHeight, GoalDepth), s_net),
                WildLook.Piece(bar, new Vector3(w * 0.5f, GoalHeight * 0.5f, -GoalDepth * 0.5f), new Vector3(0.04f, GoalHeight, GoalDepth), s_net),
                WildLook.Piece(bar, new Vector3(0f, GoalHeight, -GoalDepth * 0.5f), new Vector3(w, 0.04f, GoalDepth), s_net),
            ];
            Draw(new SceneObject("Frame", holder), Mesh.Combine(pieces, "Goal"), look.Tinted);
            LocalBox(holder, "Post L", new Vector3(-w * 0.5f, GoalHeight * 0.5f, 0f), new Vector3(0.2f, GoalHeight, 0.2f));
            LocalBox(holder, "Post R", new Vector3(w * 0.5f, GoalHeight * 0.5f, 0f), new Vector3(0.2f, GoalHeight, 0.2f));
            LocalBox(holder, "Crossbar", new Vector3(0f, GoalHeight, 0f), new Vector3(w, 0.2f, 0.2f));
            // The net boxes are 0.2 thick where the drawn net is 0.04, and they are pushed
            // outwards by 0.1 so that the inner face lies on the net: the back one spans z -2.4 to
            // -2.2. The goal keeps its full inner size, and the wall is thick enough to stop a
            // ball more reliably.
            LocalBox(holder, "Net back", new Vector3(0f, GoalHeight * 0.5f, -GoalDepth - 0.1f), new Vector3(w, GoalHeight, 0.2f));
            LocalBox(holder, "Net L", new Vector3(-w * 0.5f - 0.1f, GoalHeight * 0.5f, -GoalDepth * 0.5f), new Vector3(0.2f, GoalHeight, GoalDepth));
            LocalBox(holder, "Net R", new Vector3(w * 0.5f + 0.1f, GoalHeight * 0.5f, -GoalDepth * 0.5f), new Vector3(0.2f, GoalHeight, GoalDepth));

            // Past the line: a ball inside the net is in the goal volume.
            var volume = new SceneObject("Goal volume", holder) { Tag = GoalTag };
            // A centre of -1.21 and a depth of 1.76 put the volume between z -2.09 and -0.33, so a
            // ball that only touches the line is not yet in it. The width leaves 0.2 free at each
            // side net, which needs a goal wider than 0.4.
            volume.Transform.LocalPosition = new Vector3(0f, GoalHeight * 0.5f, -GoalDepth * 0.55f);
            BoxCollider box = volume.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(w - 0.4f, GoalHeight - 0.2f, GoalDepth * 0.8f);
        }
    }

    /// <summary>A trigger a little larger than the ball, on a child of it, that feels the horse coming.</summary>
    public static void AddTouchShell(SceneObject ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        // The layer is copied once, so the ball must have its final layer before this call.
        var shell = new SceneObject("Touch shell", ball) { Layer = ball.Layer };
        SphereCollider trigger = shell.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        // The margin is added to the WildLook radius, not to that of the ball's own collider, so
        // the shell only fits balls of that size.
        trigger.Radius = WildLook.BallRadius + 0.25f;
    }

    /// <summary>
    /// Works in the holder's own space, so the goal's position and yaw apply to the box without the
    /// caller adding them.
    /// </summary>
    private static void LocalBox(SceneObject holder, string name, Vector3 local, Vector3 size)
    {
        var solid = new SceneObject(name, holder);
        solid.Transform.LocalPosition = local;
        solid.AddComponent<BoxCollider>().Size = size;
    }

    private static void BuildProps(WildAreaLayout layout, SceneObject root, WildLook look)
    {
        var props = new SceneObject("Props", root);
        var bouncy = new PhysicsMaterial(friction: 0.5f, bounciness: 0.5f);
        for (int i = 0; i < layout.Balls.Count; i++)
        {
            SceneObject ball = Loose(props, "Ball " + i, V(layout.Balls[i]) + new Vector3(0f, WildLook.BallRadius, 0f), look.Ball, look.Props, BallMass);
            ball.Tag = GameConstants.Tag_Ball;
            SphereCollider sphere = ball.AddComponent<SphereCollider>();
            sphere.Radius = WildLook.BallRadius;
            sphere.Material = bouncy;
            // Loose has already added the body, so this lookup cannot come back null.
            Rigidbody body = ball.GetComponent<Rigidbody>()!;
            body.Drag = 0.15f;
            body.AngularDrag = 1.2f;
            // Without this a hard-hit ball could pass through a thin box, such as a goal wall,
            // between two physics steps.
            body.ContinuousCollision = true;

            // Held still until first touched; the shell feels a horse that rides up over it.
            body.Constraints = RigidbodyConstraints.FreezeAll;
            AddTouchShell(ball);
            ball.AddComponent<FootBall_OP>();
        }

        BuildBarrels(layout, props, look);
        for (int i = 0; i < layout.Pins.Count; i++)
        {
            BuildPins(props, i, V(layout.Pins[i]), look);
        }

        Mesh hurdleMesh = HurdleMesh();
        for (int i = 0; i < layout.Hurdles.Count; i++)
        {
            BuildHurdle(props, i, layout.Hurdles[i], hurdleMesh, look);
        }

        var figures = new WildFigureLook();
        Mesh standMesh = Mesh.CreateBox(s_standSize, "Figure stand");
        for (int i = 0; i < layout.Figures.Count; i++)
        {
            BuildFigure(props, i, layout.Figures[i], figures, standMesh, look);
        }
    }

    /// <summary>Barrels stand in clusters: those within 4 m of each other share a cluster object they leave when they blow.</summary>
    private static void BuildBarrels(WildAreaLayout layout, SceneObject props, WildLook look)
    {
        // Only the current cluster is remembered, and the distance is measured to its first
        // barrel, so the grouping depends on the layout order. With barrels at x 0, 3 and 5 the
        // first two share a cluster; the third is 5 from the first and opens a new one, although
        // it is 2 from its neighbour. A distance of exactly 4 still joins.
        SceneObject? cluster = null;
        Vector3 clusterAt = default;
        int clusters = 0;
        for (int i = 0; i < layout.Barrels.Count; i++)
        {
            Vector3 at = V(layout.Barrels[i]);
            if (cluster is null || Vector3.Distance(at, clusterAt) > 4f)
            {
                cluster = new SceneObject("Barrel cluster " + clusters++, props);
                cluster.Transform.Position = at;
                clusterAt = at;
            }

            var barrel = new SceneObject("Barrel " + i, cluster);
            // The barrel's origin is its middle, hence the lift by half its height. Steps of 47
            // degrees keep neighbours from showing the same side.
            barrel.Transform.SetPositionAndRotation(at + new Vector3(0f, WildLook.BarrelHeight * 0.5f, 0f), Yaw(i * 47f));
            Draw(barrel, look.Barrel, look.Props, isStatic: false);
            CapsuleCollider trigger = barrel.AddComponent<CapsuleCollider>();
            trigger.IsTrigger = true;
            // The trigger reaches 0.15 past the barrel at the sides, top and bottom. It is the
            // only collider added here, so the barrel itself blocks nothing.
            trigger.Radius = WildLook.BarrelRadius + 0.15f;
            trigger.Height = WildLook.BarrelHeight + 0.3f;
            barrel.AddComponent<BarrelBlast>();
        }
    }

    /// <summary>Ten pins on a board held in the air; the first horse or ball to reach them lets the board drop.</summary>
    private static void BuildPins(SceneObject props, int index, Vector3 at, WildLook look)
    {
        var group = new SceneObject("Bowling pins " + index, props) { Layer = PropLayer };
        group.Transform.Position = at;
        var board = new SceneObject("Pin board", group) { Layer = PropLayer };
        board.Transform.Position = at + new Vector3(0f, 0.45f, 0f);
        board.AddComponent<BoxCollider>().Size = s_boardSize;
        Draw(board, look.Board, look.Tinted, isStatic: false);
        Rigidbody boardBody = board.AddComponent<Rigidbody>();
        boardBody.Mass = 30f;
        // While kinematic, the board is moved neither by gravity nor by the weight of the pins on
        // it.
        boardBody.IsKinematic = true;

        int pin = 0;
        // Rows 0 to 3 hold 1, 2, 3 and 4 pins, which makes the ten.
        for (int row = 0; row < 4; row++)
        {
            for (int i = 0; i <= row; i++)
            {
                // Taking off half the row number centres each row: row 0 gives x 0, row 3 gives
                // -0.75, -0.25, 0.25 and 0.75. With z running from -0.675 to 0.675 the triangle
                // points towards -Z and stays well inside the board's half size of 1.3.
                float x = (i - (row * 0.5f)) * 0.5f;
                float z = (row - 1.5f) * 0.45f;
                // 0.53 is the top of the board, its centre at 0.45 plus half its 0.16 thickness.
                // If the board's height or thickness changes, this must follow, or the pins start
                // inside the board or above it.
                Vector3 p = at + new Vector3(x, 0.53f + (WildLook.PinHeight * 0.5f), z);
                SceneObject pinObject = Loose(group, "Pin " + pin++, p, look.Pin, look.Props, PinMass);
                CapsuleCollider capsule = pinObject.AddComponent<CapsuleCollider>();
                capsule.Radius = WildLook.PinRadius;
                capsule.Height = WildLook.PinHeight;
            }
        }

        BowlingPins pins = group.AddComponent<BowlingPins>();
        // Takes the board's scene object, not its Rigidbody, whatever the name suggests.
        pins.rb_platform = board;
        // The zone sits on the group and not on the board, so it stays in place when the board
        // drops. It reaches 0.3 past each edge of the board and from the ground up to 2.
        BoxCollider zone = group.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Center = new Vector3(0f, 1f, 0f);
        zone.Size = new Vector3(3.2f, 2f, 3.2f);
    }

    /// <summary>
    /// Modelled around its middle: the posts and the feet both end at -0.55, so BuildHurdle has to
    /// lift the object by 0.55 to stand it on the ground.
    /// </summary>
    private static Mesh HurdleMesh()
    {
        Mesh bar = Mesh.CreateBox(1f);
        var red = new Color32(220, 50, 40, 255);
        var white = new Color32(245, 245, 240, 255);
        return Mesh.Combine(
        [
            WildLook.Piece(bar, new Vector3(-1.5f, 0f, 0f), new Vector3(0.14f, 1.1f, 0.14f), white),
            WildLook.Piece(bar, new Vector3(1.5f, 0f, 0f), new Vector3(0.14f, 1.1f, 0.14f), white),
            WildLook.Piece(bar, new Vector3(-0.75f, 0.35f, 0f), new Vector3(1.5f, 0.14f, 0.1f), red),
            WildLook.Piece(bar, new Vector3(0.75f, 0.35f, 0f), new Vector3(1.5f, 0.14f, 0.1f), white),
            WildLook.Piece(bar, new Vector3(0f, -0.1f, 0f), new Vector3(3f, 0.12f, 0.1f), red),
            WildLook.Piece(bar, new Vector3(-1.5f, -0.52f, 0f), new Vector3(0.14f, 0.06f, 0.8f), white),
            WildLook.Piece(bar, new Vector3(1.5f, -0.52f, 0f), new Vector3(0.14f, 0.06f, 0.8f), white),
        ], "Hurdle");
    }

    private static void BuildHurdle(SceneObject props, int index, WildPlacedLayout layout, Mesh mesh, WildLook look)
    {
        var hurdle = new SceneObject("Hurdle " + index, props) { Layer = PropLayer };
        hurdle.Transform.SetPositionAndRotation(V(layout.Position) + new Vector3(0f, 0.55f, 0f), Yaw(layout.Yaw));
        Draw(hurdle, mesh, look.Props, isStatic: false);
        BoxCollider box = hurdle.AddComponent<BoxCollider>();
        box.Size = new Vector3(3.1f, 1.1f, 0.3f);
        Rigidbody body = hurdle.AddComponent<Rigidbody>();
        body.Mass = 12f;
        body.Constraints = RigidbodyConstraints.FreezeAll;
        var shell = new SceneObject("Touch shell", hurdle) { Layer = PropLayer };
        BoxCollider feel = shell.AddComponent<BoxCollider>();
        feel.IsTrigger = true;
        // Reaches 0.15 past the solid box at the sides and top and 0.25 in front and behind, so
        // whatever arrives enters this trigger before it hits the frozen body.
        feel.Size = new Vector3(3.4f, 1.4f, 0.8f);
        hurdle.AddComponent<BallHurdle>().rb = body;
    }

    /// <summary>A jointed figure in a trigger zone, optionally on a stand that goes down with it.</summary>
    private static void BuildFigure(SceneObject props, int index, WildFigureLayout layout, WildFigureLook figures, Mesh standMesh, WildLook look)
    {
        Vector3 feet = V(layout.Position);
        Quaternion facing = Yaw(layout.Yaw);
        Rigidbody? stand = null;
        if (layout.OnStand)
        {
            var standObject = new SceneObject("Figure stand " + index, props) { Layer = PropLayer };
            standObject.Transform.SetPositionAndRotation(feet + new Vector3(0f, 0.25f, 0f), facing);
            standObject.AddComponent<BoxCollider>().Size = s_standSize;
            Draw(standObject, standMesh, look.Props, isStatic: false);
            stand = standObject.AddComponent<Rigidbody>();
            stand.Mass = 25f;
            stand.Constraints = RigidbodyConstraints.FreezeAll;
            // Raises the figure onto the top of the stand. The zone below is placed from the same
            // value, so it rises too.
            feet += new Vector3(0f, 0.5f, 0f);
        }

        Puppet figure = Puppet.Create("Figure " + index, feet, facing, parent: props);
        figure.SceneObject.Layer = PropLayer;
        figures.Dress(figure, Color.FromHex(layout.Color));
        // The zone rides on the hips: it stands still with the figure and goes with it once it is
        // limp, so the figure is seen entering water wherever it is thrown.
        SceneObject hips = figure.GetBone(PuppetBone.Hips).SceneObject;
        var zone = new SceneObject("Figure zone " + index, hips);
        // The world pose is set after parenting, so the zone starts upright and covers the figure
        // from its feet to 1.8 above them, whatever way the hips bone is turned.
        zone.Transform.SetPositionAndRotation(feet + new Vector3(0f, 0.9f, 0f), facing);
        BoxCollider trigger = zone.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1.3f, 1.8f, 1.3f);
        Ragdoll ragdoll = hips.AddComponent<Ragdoll>();
        ragdoll.rb = figure.GetBody(PuppetBone.Spine);
        ragdoll.puppets = [figure];
        // The flag and the body come from the same variable, so the flag is true exactly when
        // rb_platform is not null.
        ragdoll.platform = stand is not null;
        ragdoll.rb_platform = stand;
    }

    /// <summary>
    /// The common start of balls and pins: an object on the prop layer with a mesh and a body. It
    /// adds no collider, so the caller must, and the position is the object's centre, not its
    /// ground point.
    /// </summary>
    private static SceneObject Loose(SceneObject parent, string name, Vector3 at, Mesh mesh, Material material, float mass)
    {
        var sceneObject = new SceneObject(name, parent) { Layer = PropLayer };
        sceneObject.Transform.Position = at;
        Draw(sceneObject, mesh, material, isStatic: false);
        sceneObject.AddComponent<Rigidbody>().Mass = mass;
        return sceneObject;
    }
}
