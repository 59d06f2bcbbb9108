/*
 * Builds the platform a level starts on. BuildPlatform makes the solid, coloured box, has
 * BuildBoundary ring it with walls, then adds three markers for each spot in the layout and
 * returns the StartPlatform component that holds the results. Walls and markers are children of
 * the platform's object, and the walls are handed over switched off.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Content.Levels;

public static partial class LevelBuilder
{
    private const float WallHeight = 3f;
    private const float WallThickness = 0.4f;

    internal static StartPlatform BuildPlatform(PlatformLayout layout, SceneObject root, LevelLook look)
    {
        var sceneObject = new SceneObject("Start platform", root);
        Vector3 centre = V(layout.Centre);
        Vector3 size = V(layout.Size);
        sceneObject.Transform.Position = centre;
        sceneObject.AddComponent<BoxCollider>().Size = size;
        Draw(sceneObject, Engine.Rendering.Mesh.CreateBox(size, "Start platform"), look.Track);
        Colour(sceneObject, layout.Palette, layout.ColorA, layout.ColorB, landing: true);
        StartPlatform platform = sceneObject.AddComponent<StartPlatform>();
        platform.Boundry = BuildBoundary(sceneObject, centre, size);
        for (int i = 0; i < layout.Spots.Count; i++)
        {
            SpotLayout spot = layout.Spots[i];
            Quaternion facing = Yaw(spot.Yaw);
            Vector3 rider = V(spot.Rider);
            Vector3 camera = V(spot.Camera);
            // The camera aims 0.4 above the rider's position: with the rider at (0, 1, 0) and the
            // camera at (0, 2, -4), the gaze is (0, -0.6, 4), forward and slightly down.
            Vector3 gaze = rider + new Vector3(0f, 0.4f, 0f) - camera;
            platform.PlatformSpots.Add(new PlatformPoints
            {
                Vehicle = Marker(sceneObject, "Horse spot " + i, V(spot.Horse), facing),
                Character = Marker(sceneObject, "Rider spot " + i, rider, facing),
                CameraAngle = Marker(sceneObject, "Camera spot " + i, camera, EulerAngles.LookRotation(gaze, Vector3.UnitY)),
            });
        }

        return platform;
    }

    /// <summary>Four invisible walls round the platform's top, on one object the controller switches.</summary>
    private static Collider BuildBoundary(SceneObject platform, Vector3 centre, Vector3 size)
    {
        var boundary = new SceneObject("Boundary", platform);
        // Half the platform's height plus half the wall's puts the walls' lower edge level with
        // the platform's top: for a size.Y of 1 that is 0.5 + 1.5 = 2 above the centre.
        float top = (size.Y * 0.5f) + (WallHeight * 0.5f);
        boundary.Transform.Position = centre + new Vector3(0f, top, 0f);
        BoxCollider front = boundary.AddComponent<BoxCollider>();
        front.Size = new Vector3(size.X, WallHeight, WallThickness);
        // This collider sits on the boundary object itself, so Center moves it to its edge; the
        // other three walls are children with positions of their own.
        front.Center = new Vector3(0f, 0f, size.Z * 0.5f);
        Wall(boundary, "Back", new Vector3(0f, 0f, -size.Z * 0.5f), new Vector3(size.X, WallHeight, WallThickness));
        Wall(boundary, "Left", new Vector3(-size.X * 0.5f, 0f, 0f), new Vector3(WallThickness, WallHeight, size.Z));
        Wall(boundary, "Right", new Vector3(size.X * 0.5f, 0f, 0f), new Vector3(WallThickness, WallHeight, size.Z));
        boundary.SetActive(false);
        // The front collider stands for the whole ring: its object is the parent of the other
        // walls, so switching that object switches all four, while disabling this collider alone
        // would leave three.
        return front;
    }

    private static void Wall(SceneObject boundary, string name, Vector3 local, Vector3 size)
    {
        var wall = new SceneObject(name + " wall", boundary);
        wall.Transform.LocalPosition = local;
        wall.AddComponent<BoxCollider>().Size = size;
    }

    private static Transform Marker(SceneObject parent, string name, Vector3 position, Quaternion rotation)
    {
        var marker = new SceneObject(name, parent);
        marker.Transform.SetPositionAndRotation(position, rotation);
        return marker.Transform;
    }
}
