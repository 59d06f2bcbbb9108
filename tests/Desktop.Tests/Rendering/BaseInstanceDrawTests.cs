using Hoofbeat.Engine.Raylib.Rendering;

namespace Hoofbeat.Desktop.Tests.Rendering;

public sealed class BaseInstanceDrawTests
{
    [Theory]
    [InlineData(4, 2, "", true)]
    [InlineData(4, 6, "", true)]
    [InlineData(5, 0, "", true)] // a later major version with a small minor one
    [InlineData(4, 1, "", false)]
    [InlineData(3, 3, "", false)]
    [InlineData(3, 9, "", false)] // a large minor version does not make up for the major one
    [InlineData(3, 3, "GL_ARB_instanced_arrays GL_ARB_base_instance", true)]
    [InlineData(3, 3, "GL_ARB_base_instance_extra GL_EXT_base_instance", false)] // whole names only
    [InlineData(0, 0, "", false)] // a context that did not answer
    public void Base_instance_draws_come_with_GL_4_2_or_their_extension(int major, int minor, string extensions, bool expected) =>
        Assert.Equal(expected, BaseInstanceDraw.Supported(major, minor, extensions.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
}
