/*
 * Checks both written forms of a line, the spaced step text and the compact certificate, by
 * writing one fixed line, reading it back and feeding each parser steps it must refuse.
 */
namespace Spider.Solver.Tests;

public class MoveTextTests
{
    private static readonly SolverMove[] Line = [new(3, 7, 4), SolverMove.Deal, new(0, 9, 12), new(9, 0, 1)];

    [Fact]
    public void TextAndCertificateFormsRoundTrip()
    {
        Assert.Equal("3>7x4 D 0>9x12 9>0x1", SolverMove.FormatLine(Line));
        Assert.True(SolverMove.TryParseLine(SolverMove.FormatLine(Line), out var parsed));
        Assert.Equal(Line, parsed);
        // Pile, pile, then the count as a letter from a = 1: 3>7x4 becomes 37d, 0>9x12 becomes
        // 09l, and a deal is D.
        Assert.Equal("37dD09l90a", Certificate.Encode(Line));
        Assert.True(Certificate.TryDecode(Certificate.Encode(Line), out var decoded));
        Assert.Equal(Line, decoded);
    }

    [Theory]
    [InlineData("3>3x1")]
    [InlineData("3>7x13")]
    [InlineData("3>7x0")]
    [InlineData("37")]
    [InlineData("d")]
    public void MalformedStepsAreRejected(string text) => Assert.False(SolverMove.TryParse(text, out _));

    [Theory]
    [InlineData("37")]
    [InlineData("33a")]
    [InlineData("37m")]
    [InlineData("3a7")]
    public void MalformedCertificatesAreRejected(string text) => Assert.False(Certificate.TryDecode(text, out _));
}
