/*
 * Measures two costs of the Wild areas on one headless host: opening each area, and then running
 * frames in it while its props are thrown about. A first pass loads the areas in turn, a second
 * reopens each for frame timing, and the physics comparison runs last. Both passes open an area
 * the same way, by writing the choice into the shared GameData and requesting the scene. The frame
 * pass frees the props once after opening, throws those same bodies again at a fixed interval, and
 * reads time and allocated bytes tightly around each host step.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hoofbeat.Content.Levels;
using Hoofbeat.Content.Scenes;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Bench;

/// <summary>
/// The Wild mode headless: scene loads of each area, then whole frames of each area with the
/// autopilot riding and every prop awake and moving (sleeping off, balls, hurdles, pins, figures
/// and their stands all let go and thrown about again every two seconds), timed with the bytes
/// each frame allocates on the game thread. Barrels are left standing: a blast makes objects,
/// which is not a steady frame. <see cref="WildPhysicsBench"/> compares the physics layer.
/// </summary>
internal static class WildBench
{
    private const float Frame = 1f / 60f;
    private const int Loads = 7;
    /// <summary>
    /// Frames stepped but left out of the figures. With a throw every 120 frames they cover the
    /// first two throws, and the 1200 timed frames take in ten more, at i = 240, 360 and so on up
    /// to 1320.
    /// </summary>
    private const int WarmFrames = 240;
    private const int TimedFrames = 1200;
    private const int ThrowEvery = 120;

    /// <summary>
    /// Timed frame index and byte count of the first twelve allocating frames. The array is shared
    /// by the areas and not cleared: an area writes from index 0, and the report takes only as many
    /// entries as that area filled.
    /// </summary>
    private static readonly (int Frame, long Bytes)[] s_allocations = new (int, long)[12];

    public static void Run()
    {
        // The settings are static, so values left by an earlier bench would carry over into the
        // loads without this reset.
        PhysicsSettings.Reset();
        Prefs.Store = new PreferenceStore();
        using var host = new HeadlessHost();
        host.Boot(AllScenesBuildList.Create());
        for (int area = 1; area <= WildAreaFiles.AreaCount; area++)
        {
            Load(host, area);
        }

        for (int area = 1; area <= WildAreaFiles.AreaCount; area++)
        {
            Frames(host, area);
        }

        PhysicsSettings.Reset();
        WildPhysicsBench.Run();
    }

    /// <summary>
    /// Area counts from 1. The mode is written before ActiveMode is read, and both choices before
    /// the scene is requested. The single step means that on return the area has been through its
    /// first frame.
    /// </summary>
    private static void Open(HeadlessHost host, int area)
    {
        GameData.Instance.SelectedMode = GameModes.Wild;
        GameData.Instance.ActiveMode!.SelectedLevel = area;
        SceneManager.LoadScene((int)AllScenes.Wild);
        host.Step(Frame);
    }

    /// <summary>
    /// The clock spans the whole of Open, so each sample holds the request, the build and one
    /// frame. The objects are counted after the last load, outside the clock. With seven samples
    /// the median is the fourth smallest, times[3].
    /// </summary>
    private static void Load(HeadlessHost host, int area)
    {
        var times = new double[Loads];
        for (int i = 0; i < Loads; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Open(host, area);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        (int objects, int renderers, int colliders, int bodies) = Count();
        Array.Sort(times);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"wild: area {area} load (build and first frame): first {times[^1]:F1} ms, median {times[Loads / 2]:F1} ms (target < 300 ms); {objects} objects, {renderers} renderers, {colliders} colliders, {bodies} bodies"));
    }

    private static void Frames(HeadlessHost host, int area)
    {
        // Turned off before the area opens, so even its first frame runs without sleep. Bodies
        // that dozed off would cost little to step and make the median look better than a busy
        // frame deserves.
        PhysicsSettings.SleepingAllowed = false;
        Open(host, area);
        UIHandler_FreeMode hud = SingletonX<UIHandler_FreeMode>.Instance!;
        GPHandler_FreeMode controller = SingletonX<GPHandler_FreeMode>.Instance!;
        controller.adAfterEach = -1;

        // The HUD hooks its buttons up at its first frame.
        host.StepFrames(3, Frame);
        hud.SelectPlayerBtn!.Press();
        host.StepFrames(3, Frame);
        WildAutopilot pilot = new SceneObject("Bench autopilot").AddComponent<WildAutopilot>();
        pilot.Handler = controller;

        // Coins first, for the whole run: the barrels stay standing.
        pilot.CoinsBeforeGoal = int.MaxValue;
        // The bodies are gathered once and reused for each throw, so a body created later is not
        // thrown, and one that has left the world is passed over by the IsInWorld tests.
        Rigidbody[] props = LetGo();
        var ticks = new long[TimedFrames];
        long allocated = 0;
        int allocating = 0;
        long largest = 0;
        int gen0 = 0;
        int steadyAllocating = 0;
        long steadyBytes = 0;
        var random = new Random(area);
        for (int i = 0; i < WarmFrames + TimedFrames; i++)
        {
            // The throw comes before the readings below, so its own cost is in neither the time
            // nor the bytes; only its effect on the following steps is.
            if (i % ThrowEvery == 0)
            {
                Throw(props, random);
            }

            // Collections are counted for the whole process, unlike the bytes, which are this
            // thread's alone. The difference reported later also takes in the work done between
            // steps.
            if (i == WarmFrames)
            {
                gen0 = GC.CollectionCount(0);
            }

            int coinsBefore = controller.CollectedCoins;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step(Frame);
            long elapsed = Stopwatch.GetTimestamp() - start;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            if (i < WarmFrames)
            {
                continue;
            }

            // A pickup shows as a coin count changed by the step. Such a frame stays in the totals
            // but not in the steady figures: if a pickup frame allocates 300 bytes and a plain one
            // 40, allocating is 2 and largest 300, while steadyAllocating is 1 and steadyBytes 40.
            bool pickup = controller.CollectedCoins != coinsBefore;
            if (bytes > 0 && !pickup)
            {
                steadyAllocating++;
                steadyBytes += bytes;
            }

            ticks[i - WarmFrames] = elapsed;
            allocated += bytes;
            if (bytes > 0)
            {
                if (allocating < s_allocations.Length)
                {
                    s_allocations[allocating] = (i - WarmFrames, bytes);
                }

                allocating++;
                largest = Math.Max(largest, bytes);
            }
        }

        int moving = 0;
        for (int i = 0; i < props.Length; i++)
        {
            // A squared speed above 0.01 means faster than 0.1 units a second; a body that only
            // spins is not counted.
            if (props[i].IsInWorld && props[i].Velocity.LengthSquared() > 0.01f)
            {
                moving++;
            }
        }

        // Of the 1200 sorted samples the median is index 600 and the p99 index 1188, which leaves
        // eleven slower frames above it.
        Array.Sort(ticks);
        double toMs = 1000.0 / Stopwatch.Frequency;
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"wild: area {area} frames, {props.Length} props let go ({moving} moving at the end), autopilot riding: median {ticks[TimedFrames / 2] * toMs:F3} ms, p99 {ticks[(int)(TimedFrames * 0.99)] * toMs:F3} ms (target median < 2 ms); " +
            $"{(double)allocated / TimedFrames:F1} bytes/frame, {allocating} allocating frames (largest {largest} bytes), {GC.CollectionCount(0) - gen0} gen0 collections over {TimedFrames} frames; {controller.CollectedCoins} coins taken; frames without a pickup that allocated: {steadyAllocating} ({steadyBytes} bytes)"));
        PhysicsSettings.SleepingAllowed = true;
        if (allocating > 0)
        {
            Console.WriteLine("wild: allocating frames (frame, bytes): " + string.Join(", ", s_allocations.Take(Math.Min(allocating, s_allocations.Length))));
        }
    }

    /// <summary>Every loose prop freed as a touch would free it; returns their bodies.</summary>
    private static Rigidbody[] LetGo()
    {
        List<Ragdoll> figures = SceneObject.FindObjectsOfType<Ragdoll>();
        for (int i = 0; i < figures.Count; i++)
        {
            figures[i].rb_platform?.RemoveAllConstraints();
            // Only the first puppet is set dead; the length test keeps a figure without puppets
            // from indexing an empty array.
            Puppet? puppet = figures[i].puppets.Length > 0 ? figures[i].puppets[0] : null;
            puppet?.SetDead(true);
        }

        List<BowlingPins> pins = SceneObject.FindObjectsOfType<BowlingPins>();
        for (int i = 0; i < pins.Count; i++)
        {
            // Throw skips kinematic bodies, so a board left kinematic would stay put under its
            // pins.
            if (pins[i].rb_platform?.GetComponent<Rigidbody>() is Rigidbody board)
            {
                board.IsKinematic = false;
            }
        }

        List<Rigidbody> all = SceneObject.FindObjectsOfType<Rigidbody>();
        var props = new List<Rigidbody>(all.Count);
        for (int i = 0; i < all.Count; i++)
        {
            Rigidbody body = all[i];
            // The body may sit on the prop object or on a direct child with another layer, so the
            // parent's layer is tested too; ancestors further up are not looked at.
            if (body.SceneObject.Layer == WildAreaBuilder.PropLayer || body.SceneObject.Transform.Parent?.SceneObject.Layer == WildAreaBuilder.PropLayer)
            {
                body.RemoveAllConstraints();
                props.Add(body);
            }
        }

        return [.. props];
    }

    /// <summary>
    /// Sideways speeds run from -4 to 4, upward from 3 to 7, and spin from 0 to 4 on each axis.
    /// Skipped bodies draw no random numbers, so what a body gets depends on which bodies before it
    /// were thrown.
    /// </summary>
    private static void Throw(Rigidbody[] props, Random random)
    {
        for (int i = 0; i < props.Length; i++)
        {
            Rigidbody body = props[i];
            if (body.IsInWorld && !body.IsKinematic)
            {
                body.Velocity = new Vector3((random.NextSingle() - 0.5f) * 8f, 3f + (random.NextSingle() * 4f), (random.NextSingle() - 0.5f) * 8f);
                body.AngularVelocity = new Vector3(random.NextSingle() * 4f, random.NextSingle() * 4f, random.NextSingle() * 4f);
            }
        }
    }

    private static (int Objects, int Renderers, int Colliders, int Bodies) Count() => (
        SceneObject.FindObjectsOfType<Transform>(true).Count,
        SceneObject.FindObjectsOfType<MeshRenderer>(true).Count,
        SceneObject.FindObjectsOfType<Collider>(true).Count,
        SceneObject.FindObjectsOfType<Rigidbody>(true).Count);
}
