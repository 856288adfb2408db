/*
 * Checks how an informational version is split at the plus sign and put back into readable text,
 * and that the running build carries a real one.
 */
namespace OutbreakMaze.Engine.Tests.Diagnostics;

public class BuildInfoTests
{
    /// <summary>
    /// The text shortens a commit to 7 characters and keeps a shorter one whole. Nothing after the
    /// plus sign means no commit, and a null version reads as unknown.
    /// </summary>
    [Theory]
    [InlineData("1.2.3+12fd551c9c565837c7631128a0fcfd4fdb623172", "1.2.3", "12fd551c9c565837c7631128a0fcfd4fdb623172", "1.2.3 (commit 12fd551)")]
    [InlineData("1.2.3-beta.1+abc", "1.2.3-beta.1", "abc", "1.2.3-beta.1 (commit abc)")]
    [InlineData("1.2.3", "1.2.3", null, "1.2.3")]
    [InlineData("1.2.3+", "1.2.3", null, "1.2.3")]
    [InlineData(null, "unknown", null, "unknown")]
    public void The_informational_version_splits_into_version_and_commit(string? informational, string version, string? commit, string text)
    {
        var parsed = BuildInfo.Parse(informational);
        Assert.Equal((version, commit), parsed);
        Assert.Equal(text, BuildInfo.Describe(parsed.Version, parsed.Commit));
    }

    [Fact]
    public void The_build_carries_the_solution_version()
    {
        // Only the start is matched, so a suffix such as -beta.1 is allowed.
        Assert.Matches(@"^\d+\.\d+\.\d+", BuildInfo.Version);
        Assert.StartsWith(BuildInfo.Version, BuildInfo.Text, StringComparison.Ordinal);
    }
}
