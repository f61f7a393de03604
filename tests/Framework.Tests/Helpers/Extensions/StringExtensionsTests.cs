/*
 * Tests string helpers whose names speak of mutation: they must return the edited text without
 * touching their input, and return the same object when nothing changes.
 */
using Util;

namespace Hearthward.Framework.Tests;

public sealed class StringExtensionsTests
{
    [Fact]
    public void EditsReturnANewStringOnlyWhenSomethingChanges()
    {
        const string Key = "ÉaB";
        Assert.Equal("Éab", Key.SimpleMutableToLower());
        Assert.Equal('B', Key[2]);
        Assert.Same(Key, Key.SimpleMutableReplace("x", "y"));
        // É stays as it is, so there is nothing to lower and the same instance returns.
        Assert.Same("Éa", "Éa".ToLower2());
    }

    [Theory]
    [InlineData("aab", "ab", "ba", "baa")]
    [InlineData("abab", "ab", "xy", "xyxy")]
    [InlineData("abab", "ab", "abc", "abcabc")]
    [InlineData(@"a\b\c", @"\", "/", "a/b/c")]
    [InlineData("abc", "", "", "abc")]
    public void AReplacementOfEqualLengthIsSoughtAgainFromTheStart(string text, string a, string b, string expected)
    {
        var original = new string(text);
        // For equal lengths the search restarts after each replacement: aab, aba, baa. A longer
        // replacement is not searched again, or ab to abc would never end.
        Assert.Equal(expected, text.SimpleMutableReplace(a, b));
        Assert.Equal(original, text);
    }

    [Fact]
    public void MatchesCanBeAnchoredFromEitherEnd()
    {
        // A negative start counts from the end, so -4 is index 2.
        Assert.True("ABCDEF".SimpleStartsWith("cd", -4, ignoreCase: true));
        Assert.False("ABCDEF".SimpleStartsWith("EFG", 4));
        Assert.True("ABCDEF".SimpleEndsWith("CD", 3));
        // These two characters differ only in the bit that separates upper from lower case
        // letters, so ignoring case must not simply mask it.
        Assert.False("[".SimpleEndsWith("{", ignoreCase: true));
        Assert.Equal(("c", ""), ("a/b/c".AfterLast("/"), "abc".BeforeFirst("x")));
    }
}
