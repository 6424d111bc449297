using CsCheck;
using Dravik.Content;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Content;

/// <summary>
/// Content files broken at random (nulls, deep nesting, huge and non-finite numbers, wrong types, misspelt or
/// missing keys) are either still usable or refused in one line naming the file and the key: never another
/// exception.
/// </summary>
public sealed class ContentFuzzTests : GameTest
{
    [Fact]
    public void AnyCorruptedContentFile_IsRefusedInOneLine_OrStillUsable()
    {
        using var content = new ContentCopy();
        var originals = ContentCorruption.Files.ToDictionary(f => f, f => File.ReadAllText(content.PathOf(f)));

        ContentCorruption.Any.Sample(corruption =>
        {
            string changed = corruption.Apply(content);
            try
            {
                ContentFiles.ReadAll(new GameContent { Folder = content.Folder });
            }
            catch (ContentException error)
            {
                Assert.Equal(content.PathOf(corruption.File), error.File);
                Assert.DoesNotContain('\n', error.Message);
                Assert.True(error.Problem.Contains("m_", StringComparison.Ordinal) || error.Problem.Contains("at line", StringComparison.Ordinal),
                    changed + ": the refusal names no key: " + error.Problem);
            }
            finally
            {
                File.WriteAllText(content.PathOf(corruption.File), originals[corruption.File]);
            }
        }, iter: 300, threads: 1);
    }
}
