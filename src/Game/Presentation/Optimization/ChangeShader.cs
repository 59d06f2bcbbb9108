/*
 * Both commands walk the mesh renderers on this object and below it, inactive ones included, and
 * rebuild listMat with each material held once. GetShadersName only reads and logs; ConvertShader
 * keeps just the materials whose shader is named fromShader, then gives them the shader found
 * under toShader. Neither needs the other to run first. They work on shared materials, so a
 * conversion also shows on other renderers using the same ones.
 */
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Rendering;

/// <summary>
/// Editing aid: lists the shaders of the materials below it, and moves every material of one
/// shader to another (the desktop's cheaper diffuse shader, say). Nothing in the game calls it;
/// a designer runs its commands (see <see cref="EditorCommands"/>).
/// </summary>
public sealed class ChangeShader : Behaviour
{
    /// <summary>
    /// Matched whole and case-sensitively against the shader's name: "standard" would select
    /// nothing.
    /// </summary>
    public string fromShader = "Standard";

    public string toShader = "Mobile/Diffuse";

    /// <summary>The materials the last command found.</summary>
    public List<Material> listMat = [];

    public void GetShadersName()
    {
        listMat.Clear();
        var renderers = new List<MeshRenderer>();
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        for (int r = 0; r < renderers.Count; r++)
        {
            Material[] materials = renderers[r].SharedMaterials;
            for (int m = 0; m < materials.Length; m++)
            {
                Material? material = materials[m];
                if (material is null)
                {
                    // An empty slot is reported with its renderer's path and skipped, because
                    // reading its shader would throw.
                    Log.Error(Context(renderers[r].SceneObject) + "material slot " + m + " is empty; its shader cannot be read");
                    continue;
                }

                if (!listMat.Contains(material))
                {
                    listMat.Add(material);
                    Log.Info("[" + material.Name + "] " + material.Shader.Name);
                }
            }
        }

        Log.Info(listMat.Count + " Materials Found!");
    }

    public void ConvertShader()
    {
        // Looked up before the list is cleared, so an unknown name leaves the materials and the
        // last list untouched.
        Shader? target = Shader.Find(toShader);
        if (target is null)
        {
            Log.Error("~Shader Not Found : " + toShader);
            return;
        }

        listMat.Clear();
        var renderers = new List<MeshRenderer>();
        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
        for (int r = 0; r < renderers.Count; r++)
        {
            Material[] materials = renderers[r].SharedMaterials;
            for (int m = 0; m < materials.Length; m++)
            {
                Material? material = materials[m];
                if (material is not null && !listMat.Contains(material) && string.Equals(material.Shader.Name, fromShader, StringComparison.Ordinal))
                {
                    listMat.Add(material);
                }
            }
        }

        for (int i = 0; i < listMat.Count; i++)
        {
            // One material on three renderers is set once and adds 1 to the logged count.
            listMat[i].Shader = target;
        }

        Log.Info(listMat.Count + " Materials Converted Into : " + target.Name);
    }

    private static string Context(SceneObject renderer) => "[" + renderer.Transform.HierarchyPath + "] ";
}
