using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

/// <summary>
/// Editing aid: gathers the materials below it with their render queues, sorted by queue, for a
/// designer to renumber, then applies the numbers. Nothing in the game calls it.
/// </summary>
public sealed class Optimize_Materials : Behaviour
{
    /// <summary>Also gather from inactive objects (spelled as the designer data has it).</summary>
    public bool InlcudeInactive = true;

    public List<SharedMaterial> allMaterials = [];

    public List<Material> sharedMats = [];

    public void FetchChildMaterials()
    {
        sharedMats = [];
        var renderers = new List<MeshRenderer>();
        SceneObject.GetComponentsInChildren(renderers, InlcudeInactive);
        for (int r = 0; r < renderers.Count; r++)
        {
            Material[] materials = renderers[r].SharedMaterials;
            for (int m = 0; m < materials.Length; m++)
            {
                Material? material = materials[m];
                if (material is not null && !sharedMats.Contains(material))
                {
                    sharedMats.Add(material);
                }
            }
        }

        var records = new List<SharedMaterial>(sharedMats.Count);
        for (int i = 0; i < sharedMats.Count; i++)
        {
            records.Add(new SharedMaterial { material = sharedMats[i], renderQueue = sharedMats[i].RenderQueue });
        }

        // A stable sort: equal queues keep the order they were found in.
        allMaterials = [.. records.OrderBy(static record => record.renderQueue)];
    }

    public void SetRenderQueues()
    {
        for (int i = 0; i < allMaterials.Count; i++)
        {
            SharedMaterial? record = allMaterials[i];
            if (record?.material is Material material)
            {
                material.RenderQueue = record.renderQueue;
            }
        }
    }
}
