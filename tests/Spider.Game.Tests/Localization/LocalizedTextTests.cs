/*
 * Checks that composed texts get their placeholders filled before the prefix and suffix go on,
 * where null counts as empty. Stray braces stay as they are, although string.Format would throw on
 * them.
 */
namespace Spider.Game.Tests.Localization;

using Spider.Game.Localization;

public class LocalizedTextTests
{
    [Theory]
    [InlineData("Hint {0}/{1}", null, " !", new[] { "2", "5" }, "Hint 2/5 !")]
    [InlineData("Hint {0}/{1}", null, null, new string[0], "Hint {0}/{1}")] // no inserts: shown unformatted
    [InlineData("Claim", null, " x1", null, "Claim x1")]
    [InlineData("{1} before {0}", ">", "<", new[] { "a", "b" }, ">b before a<")]
    [InlineData("odd { brace {0}", null, null, new[] { "x" }, "odd { brace x")]
    [InlineData("{0}{0}", "", "", new[] { "ab" }, "abab")]
    public void ComposeFillsPlaceholdersAndWraps(string text, string? before, string? follow, string[]? inserts, string expected) =>
        Assert.Equal(expected, LocalizedText.Compose(text, before, follow, inserts));
}
