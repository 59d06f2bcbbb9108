using Hoofbeat.Engine.Raylib.Rendering;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Desktop.Tests.Rendering;

/// <summary>
/// A GPU program frees its shader once however often it is disposed (raylib's unload frees the
/// uniform table, so a second unload is a double free). No GPU is touched: the release is counted.
/// </summary>
public sealed class GlProgramDisposeTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 1)]
    public void Disposing_again_frees_nothing_more(int disposals, int expectedReleases)
    {
        int releases = 0;
        uint releasedId = 0;
        var program = new GlProgram("probe", new Raylib_cs.Shader { Id = 41 }, shader =>
        {
            releases++;
            releasedId = shader.Id;
        });

        for (int i = 0; i < disposals; i++)
        {
            program.Dispose();
        }

        Assert.Equal(expectedReleases, releases);
        Assert.Equal(41u, releasedId);
    }
}
