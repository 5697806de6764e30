/*
 * Checks that DisplayCheck.TooOld answers null for a version of 3.3 or newer and a sentence for
 * the player otherwise.
 */
namespace Skyhop.Desktop.Tests;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// 10.0 catches a comparison of versions as text, where it would sort before 3.3; 3.2.1 shows
    /// the message keeping major and minor alone.
    /// </summary>
    [Theory]
    [InlineData("4.5 (Core Profile) Mesa 24.2.8", null)]
    [InlineData("3.3 (Core Profile) Mesa 22.3.6", null)]
    [InlineData("10.0", null)]
    [InlineData("3.0 Mesa 24.2.8", "the display offers OpenGL 3.0; Skyhop needs 3.3")]
    [InlineData("3.2.1 NVIDIA", "the display offers OpenGL 3.2; Skyhop needs 3.3")]
    [InlineData("2.1 Mesa", "the display offers OpenGL 2.1; Skyhop needs 3.3")]
    [InlineData("OpenGL ES 3.2", "the display offers an OpenGL whose version cannot be read (\"OpenGL ES 3.2\"); Skyhop needs 3.3")]
    [InlineData(null, "the display offers an OpenGL whose version cannot be read (\"\"); Skyhop needs 3.3")]
    public void A_version_below_3_3_or_one_that_cannot_be_read_is_named(string? offered, string? said)
    {
        Assert.Equal(said, DisplayCheck.TooOld(offered));
    }
}
