/*
 * Checks how a line of words is parsed into options and arguments, and which message a wrong line
 * gives. The tests share Parse, which sets up one flag, two options with values and room for one
 * argument. Mistakes in the line's shape throw from parsing itself, while a number's range is
 * checked only when Whole is asked for it.
 */
using Skyhop.Engine.App;

namespace Skyhop.Engine.Tests.App;

public sealed class CommandLineTests
{
    /// <summary>
    /// An empty line must become an empty array, because splitting it would give one empty
    /// argument.
    /// </summary>
    private static CommandLine Parse(string line) => CommandLine.Parse(line.Length == 0 ? [] : line.Split(' '), ["--fast"], ["--level", "--out"], maxArguments: 1);

    [Fact]
    public void Options_are_read_in_either_form_beside_the_arguments()
    {
        var line = Parse("--level 3 map.txt --out=a.png --fast");

        Assert.Equal(("3", "a.png", true, false), (line.Value("--level"), line.Value("--out"), line.Has("--fast"), line.Help));
        Assert.Equal(["map.txt"], line.Arguments);
        Assert.Equal(3, line.Whole("--level", 1, 30));
        Assert.Null(Parse("").Value("--level"));
    }

    [Theory]
    [InlineData("--speed 2", "unknown option '--speed'")]
    [InlineData("--level 2 --level=3", "--level is given twice")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--level --fast", "--level needs a value")]
    [InlineData("--fast=yes", "--fast takes no value")]
    [InlineData("a.txt b.txt", "unexpected argument 'b.txt'")]
    public void A_wrong_line_says_what_is_wrong(string line, string message)
        => Assert.Equal(message, Assert.Throws<OptionsException>(() => Parse(line)).Message);

    /// <summary>
    /// A bound at the end of int's range drops out of the message, so the three rows get three
    /// wordings. 2147483648 is one more than int.MaxValue and fails even with no bounds.
    /// </summary>
    [Theory]
    [InlineData("--level 99", 1, 30, "--level takes a whole number from 1 to 30, not '99'")]
    [InlineData("--level -1", 1, int.MaxValue, "--level takes a whole number of at least 1, not '-1'")]
    [InlineData("--level 2147483648", int.MinValue, int.MaxValue, "--level takes a whole number, not '2147483648'")]
    public void A_number_out_of_its_range_is_refused(string line, int min, int max, string message)
        => Assert.Equal(message, Assert.Throws<OptionsException>(() => Parse(line).Whole("--level", min, max)).Message);

    [Theory]
    [InlineData("--level 99 --help")]
    [InlineData("--speed -h a.txt b.txt")]
    [InlineData("--fast=yes --fast --help=now")]
    public void Help_wins_over_every_mistake(string line) => Assert.True(Parse(line).Help);
}
