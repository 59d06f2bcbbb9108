using Rlgl = Raylib_cs.Rlgl;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>Draws one triangle covering the target; its vertices come from the vertex number, so the vertex array is empty.</summary>
internal sealed class FullScreenTriangle : IDisposable
{
    private readonly uint _vao = Rlgl.LoadVertexArray();

    public void Draw()
    {
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArray(0, 3);
        Rlgl.DisableVertexArray();
    }

    public void Dispose() => Rlgl.UnloadVertexArray(_vao);
}
