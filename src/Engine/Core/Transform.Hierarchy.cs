/*
 * Links transforms into a tree and keeps both ends of each link in step: the child's Parent, and
 * its entry in the parent's child list or in the scene's root list. SetParent checks for cycles,
 * relinks through SetParentInternal, restores world values if asked and reports a changed active
 * state to the world. SetParentInternal does the relinking alone, without that report.
 */
using System.Numerics;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Engine.Core;

public sealed partial class Transform
{
    /// <summary>
    /// Moves this object under a new parent (or to the scene root). With <paramref name="worldPositionStays"/>
    /// the object keeps its place in the world; otherwise it keeps its local values.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // IsChildOf also returns true for the transform itself, so this rejects self-parenting as
        // well as cycles, which would make the walks up the Parent chain endless.
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException("cannot parent " + SceneObject.Name + " under its own child");
        }

        // World values and the active state depend on the parent chain, so they must be read
        // before relinking.
        Vector3 position = Position;
        Quaternion rotation = Rotation;
        Vector3 scale = LossyScale;
        bool wasActive = SceneObject.ActiveInHierarchy;

        SetParentInternal(parent);

        if (worldPositionStays)
        {
            // Divides the parent's scale out per axis: world scale 6 under a parent of scale 2
            // gives local 3. An axis where the parent has 0 cannot be divided, so it takes the
            // world value unchanged.
            Vector3 parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? scale.X : scale.X / parentScale.X,
                parentScale.Y == 0 ? scale.Y : scale.Y / parentScale.Y,
                parentScale.Z == 0 ? scale.Z : scale.Z / parentScale.Z);
            Rotation = rotation;
            Position = position;
        }

        MarkDirty();
        bool isActive = SceneObject.ActiveInHierarchy;
        if (wasActive != isActive)
        {
            World.Current.OnHierarchyActiveChanged(SceneObject, isActive);
        }
    }

    internal void SetParentInternal(Transform? parent)
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            // Must run while SceneObject.Scene is still the old scene, since SetSceneRecursive
            // overwrites it below.
            SceneObject.Scene.RemoveRoot(SceneObject);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            SetSceneRecursive(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene.AddRoot(SceneObject);
        }

        MarkDirty();
    }

    internal void SetSceneRecursive(Scene scene)
    {
        SceneObject.Scene = scene;
        for (int i = 0; i < _children.Count; i++)
        {
            _children[i].SetSceneRecursive(scene);
        }
    }

    /// <summary>
    /// Drops only the list entry; the child's own Parent stays set.
    /// </summary>
    internal void DetachChildForTeardown(Transform child) => _children.Remove(child);

    public int GetSiblingIndex() =>
        Parent is null ? SceneObject.Scene.IndexOfRoot(SceneObject) : Parent._children.IndexOf(this);
}
