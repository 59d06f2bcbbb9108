/*
 * Runs the editing components on a small tree of renderers and checks what they list, change or
 * remove. The constructor builds the tree for each test: a root, an active child and an inactive
 * child that share three materials, so duplicates, sort order and inactive objects can all be told
 * apart. Tests add the component under test to the root, call its command directly or by name
 * through EditorCommands, and read its lists, the materials or the captured log. The materials are
 * instance fields, so shader and queue changes do not carry over to another test.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Splines;
using Hoofbeat.Engine.UI;
using Hoofbeat.Game.Tests.State;

namespace Hoofbeat.Game.Tests.Presentation;

/// <summary>The designer's editing aids and the stand-in that runs their commands by name.</summary>
public sealed class EditingAidTests : IDisposable
{
    private readonly FreshGameState _state = new();
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Standard A is found first but has the highest queue, so sorting has to move it. Standard B
    /// and Unlit tie at 2000, which leaves the order they were found in to decide between them.
    /// </summary>
    private readonly Material _standardA = new(Shader.Standard, "Standard A") { RenderQueue = 2450 };
    private readonly Material _standardB = new(Shader.Standard, "Standard B") { RenderQueue = 2000 };
    private readonly Material _unlit = new(Shader.Unlit, "Unlit") { RenderQueue = 2000 };
    private SceneObject _root = null!;

    public EditingAidTests()
    {
        _host.Boot("Aids", _ =>
        {
            _root = new SceneObject("Root");
            // Walking down from the root meets Standard A, Unlit, Standard B, Standard A again
            // and, on the inactive object, Standard B again: five slots but three different
            // materials.
            Renderer(_root, _standardA, _unlit);
            Renderer(new SceneObject("Child", _root), _standardB, _standardA);
            var off = new SceneObject("Inactive", _root);
            Renderer(off, _standardB);
            off.SetActive(false);
        });
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        _state.Dispose();
    }

    [Fact]
    public void Listing_shaders_finds_each_material_once_inactive_ones_included()
    {
        ChangeShader changer = _root.AddComponent<ChangeShader>();

        changer.GetShadersName();

        Assert.Equal([_standardA, _unlit, _standardB], changer.listMat);
        Assert.Contains("3 Materials Found!", _state.Captured.Messages);
        Assert.Contains("[Unlit] Unlit/Color", _state.Captured.Messages);
    }

    [Fact]
    public void Converting_moves_only_the_materials_of_the_source_shader_and_a_missing_target_changes_nothing()
    {
        ChangeShader changer = _root.AddComponent<ChangeShader>();
        // The unknown name is tried first, while the standard materials still have the source
        // shader, so an unwanted change would show.
        changer.toShader = "No/Such Shader";
        changer.ConvertShader();
        Assert.Contains("~Shader Not Found : No/Such Shader", _state.Captured.Messages);
        Assert.Same(Shader.Standard, _standardA.Shader);

        changer.toShader = "Mobile/Diffuse";
        changer.ConvertShader();

        // The list now holds just the converted materials, in found order. Unlit is on the same
        // root but has another shader, so it is neither listed nor changed.
        Assert.Equal([_standardA, _standardB], changer.listMat);
        Assert.Equal("Mobile/Diffuse", _standardA.Shader.Name);
        Assert.Equal("Mobile/Diffuse", _standardB.Shader.Name);
        Assert.Same(Shader.Unlit, _unlit.Shader);
        Assert.Contains("2 Materials Converted Into : Mobile/Diffuse", _state.Captured.Messages);
    }

    /// <summary>
    /// Both flag values expect the same list, because the inactive object's one material, Standard
    /// B, is also on the active child.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Materials_are_gathered_by_render_queue_keeping_the_found_order_of_equal_queues_and_renumbered_on_demand(bool includeInactive)
    {
        Optimize_Materials tidy = _root.AddComponent<Optimize_Materials>();
        tidy.InlcudeInactive = includeInactive;

        tidy.FetchChildMaterials();

        Material[] sorted = [.. tidy.allMaterials.Select(r => r.material!)];
        // Unlit is met before Standard B, so it stays ahead of it at 2000, and Standard A follows
        // at 2450. A sort that is not stable could swap the first two.
        Assert.Equal([_unlit, _standardB, _standardA], sorted);
        Assert.Equal([2000, 2000, 2450], tidy.allMaterials.Select(r => r.renderQueue));

        // An edited number reaches its material when SetRenderQueues runs. The added entry has no
        // material and must be passed over without an exception.
        tidy.allMaterials[0].renderQueue = 3100;
        tidy.allMaterials.Add(new SharedMaterial { material = null, renderQueue = 1 });
        tidy.SetRenderQueues();
        Assert.Equal(3100, _unlit.RenderQueue);
        Assert.Equal(2000, _standardB.RenderQueue);
    }

    [Fact]
    public void Inactive_objects_are_left_out_of_the_gathering_when_asked()
    {
        // This material is on no other object, so it could enter the list only through the
        // inactive one; the shared materials could not show that.
        var only = SceneObject.CreateInactive("Only inactive", _root);
        Renderer(only, new Material(Shader.Unlit, "Hidden one"));
        Optimize_Materials tidy = _root.AddComponent<Optimize_Materials>();
        tidy.InlcudeInactive = false;

        tidy.FetchChildMaterials();

        Assert.DoesNotContain(tidy.allMaterials, r => r.material!.Name == "Hidden one");
    }

    [Fact]
    public void The_script_remover_strips_scripts_and_widgets_from_active_objects_and_leaves_the_engines_parts()
    {
        SceneObject child = _root.Transform.FindChild("Child")!.SceneObject;
        SceneObject inactive = _root.Transform.FindChild("Inactive")!.SceneObject;
        child.AddComponent<EditorOnly>();
        Canvas canvas = UiBuilder.Canvas("Canvas");
        // Hung under the root so that the remover, which works on the root's children, reaches the
        // canvas and its image.
        canvas.Transform.SetParent(_root.Transform);
        Image image = UiBuilder.Image(canvas.SceneObject, "Image", Engine.Maths.Color.White);
        inactive.AddComponent<Optimize_MeshRenderer>();
        Camera camera = _root.AddComponent<Camera>();
        ScriptRemover remover = _root.AddComponent<ScriptRemover>();

        remover.RemoveScriptsFromChildren();

        // No frame is stepped after the call, so the removal must already show here. The remover
        // goes as well, while the script on the inactive object stays.
        Assert.True(remover.IsDestroyed);
        Assert.Null(child.GetComponent<EditorOnly>());
        Assert.True(image.IsDestroyed);
        Assert.False(canvas.IsDestroyed);
        Assert.False(camera.IsDestroyed);
        Assert.NotNull(child.GetComponent<MeshRenderer>());
        Assert.NotNull(inactive.GetComponent<Optimize_MeshRenderer>());
    }

    [Fact]
    public void Spline_mesh_counts_double_and_halve_from_the_colouring_component()
    {
        var spline = new SplineMesh(new Spline([Vector3.Zero, new Vector3(0f, 0f, 10f)]));
        spline.AddChannel(Mesh.CreateBox(Vector3.One), SplineMeshMode.Repeat, 3);
        var rail = new SceneObject("Rail", _root);
        SplineMeshFilter filter = rail.AddComponent<SplineMeshFilter>();
        filter.Source = spline;
        filter.Rebuild();
        int vertices = rail.GetComponent<MeshRenderer>()!.Mesh!.VertexCount;
        AssignMaterialProperties colouring = _root.AddComponent<AssignMaterialProperties>();

        colouring.IncreaseCount();
        Assert.Equal(6, spline.Channels[0].Count);
        // A doubled vertex count shows that the filter's mesh was rebuilt, not just that the
        // channel's number changed.
        Assert.Equal(vertices * 2, rail.GetComponent<MeshRenderer>()!.Mesh!.VertexCount);

        // 6 halves to 3, then 3 to 1 in whole numbers, and the third call has to stay at 1 instead
        // of reaching 0.
        colouring.DecreaseCount();
        colouring.DecreaseCount();
        colouring.DecreaseCount();
        Assert.Equal(1, spline.Channels[0].Count);
    }

    [Fact]
    public void The_command_stand_in_runs_a_command_on_every_component_that_offers_it_and_refuses_unknown_names()
    {
        ChangeShader first = _root.AddComponent<ChangeShader>();
        ChangeShader second = _root.Transform.FindChild("Inactive")!.SceneObject.AddComponent<ChangeShader>();

        // Run returns how many components ran the command, the one on the inactive object
        // included. The first searches the whole tree and lists 3 materials; the second starts at
        // its own object and lists Standard B alone.
        Assert.Equal(2, EditorCommands.Run("GetShadersName"));
        Assert.Equal(3, first.listMat.Count);
        Assert.Single(second.listMat);

        // An unknown name gives -1 and a log message, which keeps it apart from a count of
        // components.
        Assert.Equal(-1, EditorCommands.Run("DeleteEverything"));
        Assert.Contains(_state.Captured.Messages, m => m.Contains("'DeleteEverything' does not exist", StringComparison.Ordinal));
        Assert.Contains("ConvertShader", EditorCommands.Names);
    }

    private static void Renderer(SceneObject holder, params Material[] materials)
    {
        MeshRenderer renderer = holder.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.CreateBox(Vector3.One, holder.Name);
        renderer.SharedMaterials = materials;
    }
}
