/*
 * Tests recorded runs from three sides: the text form that GhostRunText writes and reads, the
 * check of a run against a maze by GhostCheck, and the split times that GhostSplits gives at
 * junctions. Walk and At make the runs by moving a point along a list of corners at a steady
 * speed, so expected times and places can be worked out by hand. The corners are given as x and z,
 * with cell centres at multiples of Cell. Refused files and refused walks are each paired with a
 * piece of the reason, so that a refusal on other grounds fails the test.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using OutbreakMaze.Game.Round;

namespace OutbreakMaze.Game.Tests.Round;

/// <summary>A run's file: what it keeps of a walk, what it refuses to read, and which walks its maze allows.</summary>
public sealed class RunFileTests
{
    /// <summary>A small maze, 10 units a cell: in at the top of column 1, out at the bottom of column 3.</summary>
    private static readonly int[,] Grid =
    {
        { 1, 0, 1, 1, 1 },
        { 1, 0, 0, 0, 1 },
        { 1, 1, 1, 0, 1 },
        { 1, 0, 0, 0, 1 },
        { 1, 1, 1, 0, 1 },
    };
    private const float Cell = 10f;
    private static readonly RunKey Key = RunKey.OfLevel(3);
    /// <summary>
    /// Starts and ends outside the grid, whose cells reach 5 units from their centres: z -8 lies
    /// before the top edge at -5 and 48 beyond the bottom edge at 45. The legs are 18, 20 and 38
    /// units, 76 in all.
    /// </summary>
    private static readonly Vector2[] Way = [new(10, -8), new(10, 10), new(30, 10), new(30, 48)];

    /// <summary>Walks <paramref name="way"/> at <paramref name="speed"/> units a second, a pose every interval and one at the end.</summary>
    private static GhostRun Walk(Vector2[] way, float speed, float? claimedTime = null)
    {
        float length = 0f;
        for (int i = 1; i < way.Length; i++) length += Vector2.Distance(way[i - 1], way[i]);
        float end = length / speed;
        var poses = new List<GhostPose>();
        // Each time is the pose count times the interval and not a running sum, so rounding errors
        // do not pile up. The strict bound leaves the end itself to the pose added after the loop.
        for (float t = 0f; t < end; t = poses.Count * GhostRun.Interval) poses.Add(At(way, t * speed));
        poses.Add(At(way, length));
        // A claimed time replaces only the stated end; the poses stay those of the real speed,
        // which makes the run contradict itself.
        return new GhostRun(Key, claimedTime ?? end, poses);
    }

    private static GhostPose At(Vector2[] way, float distance)
    {
        for (int i = 1; i < way.Length; i++)
        {
            float leg = Vector2.Distance(way[i - 1], way[i]);
            // The last leg takes whatever distance is left, so a rounding error past the end lands
            // on the final corner instead of running out of legs.
            if (distance <= leg || i == way.Length - 1)
            {
                var p = Vector2.Lerp(way[i - 1], way[i], Math.Clamp(distance / leg, 0f, 1f));
                var d = way[i] - way[i - 1];
                // Yaw 0 faces along +z and 90 along +x. Adding 360 before the remainder turns a
                // negative angle such as -90 into 270.
                return new GhostPose(p.X, p.Y, (MathF.Atan2(d.X, d.Y) * 180f / MathF.PI + 360f) % 360f);
            }
            distance -= leg;
        }
        // Reached just when the way has fewer than two corners, and so no leg to stand on.
        throw new InvalidOperationException();
    }

    [Fact]
    public void A_run_written_and_read_keeps_its_maze_its_exact_time_and_its_poses_to_a_hundredth()
    {
        // At this speed the end time is 76 / 13.7 s, which has no short decimal form, so the exact
        // comparison of times would catch a rounded one.
        var run = Walk(Way, 13.7f);

        var (read, problem) = GhostRunText.Read(GhostRunText.Write(run));

        Assert.True(read is not null, problem);
        Assert.Equal(Key, read!.Key);
        Assert.Equal(run.EndTime, read.EndTime);
        Assert.Equal(run.Poses.Count, read.Poses.Count);
        for (int i = 0; i < run.Poses.Count; i++)
        {
            Assert.InRange(read.Poses[i].X - run.Poses[i].X, -0.006f, 0.006f);
            Assert.InRange(read.Poses[i].Z - run.Poses[i].Z, -0.006f, 0.006f);
            // Wraps the difference into -180 to 180 before taking its size, so 359.98 against 0.01
            // counts as 0.03 and not as 359.97.
            Assert.InRange(MathF.Abs(((read.Poses[i].Yaw - run.Poses[i].Yaw) % 360f + 540f) % 360f - 180f), 0f, 0.06f);
        }
    }

    [Fact]
    public void Between_two_poses_a_run_turns_the_short_way_round_and_stands_at_its_last_pose_from_its_end()
    {
        // The last pose belongs to the end time and not to the next interval: the poses stand at
        // 0, 0.1 and 0.15 s, so 0.125 s is halfway between the last two. Halfway from 350 to 10
        // degrees is 0 by the short way and would be 180 by the long one.
        var run = new GhostRun(Key, 0.15f, [new GhostPose(0, 0, 350), new GhostPose(4, 0, 10), new GhostPose(6, 2, 20)]);

        AssertNear(new GhostPose(2, 0, 0), run.At(0.05f));
        AssertNear(new GhostPose(5, 1, 15), run.At(0.125f));
        Assert.Equal(run.Poses[^1], run.At(99f));
    }

    private static void AssertNear(GhostPose expected, GhostPose actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
        // The angle is compared as a plain number, so a run answering 360 where 0 is expected
        // would fail.
        Assert.Equal(expected.Yaw, actual.Yaw, 3);
    }

    public static TheoryData<string, string> Refused()
    {
        string valid = GhostRunText.Write(Walk(Way, 20f));
        var lines = valid.Split('\n');
        // Puts a correct checksum under an altered body, so the reader gets past the damage check
        // and has to refuse the content itself. The hash covers the body with its closing line
        // break.
        string Signed(params string[] body) => string.Join('\n', body) + "\ncheck " + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', body) + "\n"))) + "\n";
        var flipped = lines[3].ToCharArray();
        // The third character from the end is clear of base64 padding, which takes two at most,
        // and the swap is sure to change it.
        flipped[^3] = flipped[^3] == 'A' ? 'B' : 'A';
        return new TheoryData<string, string>
        {
            { "", "not a run file" },
            { valid[..(valid.Length / 2)], "not a run file" },
            { valid.Replace("Outbreak Maze run 1", "Outbreak Maze run 2", StringComparison.Ordinal), "not a run file" },
            { string.Join('\n', lines[..3].Append(new string(flipped)).Concat(lines[4..])), "damaged" },
            { valid.Replace(lines[2], "time 1.5", StringComparison.Ordinal), "damaged" },
            { Signed(lines[0], "maze level 03", lines[2], lines[3]), "names no maze" },
            { Signed(lines[0], "maze level ../../x", lines[2], lines[3]), "names no maze" },
            { Signed(lines[0], "maze daily 2026-13-01", lines[2], lines[3]), "names no maze" },
            { Signed(lines[0], lines[1], "time NaN", lines[3]), "time" },
            { Signed(lines[0], lines[1], "time -3", lines[3]), "time" },
            { Signed(lines[0], lines[1], "time 1e30", lines[3]), "time" },
            { Signed(lines[0], lines[1], lines[2], "poses 999999999 AAAA"), "poses" },
            { Signed(lines[0], lines[1], lines[2], "poses 3 !!!!"), "poses" },
            { Signed(lines[0], lines[1], lines[2], "poses 1 " + Convert.ToBase64String([0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01])), "poses" },
            { Signed(lines[0], lines[1], lines[2], lines[3] + "AAAA"), "poses" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_file_that_is_not_a_sound_run_is_refused_with_the_reason(string text, string reason)
    {
        var (run, problem) = GhostRunText.Read(text);

        Assert.Null(run);
        Assert.Contains(reason, problem, StringComparison.Ordinal);
    }

    /// <summary>
    /// A null reason marks the walk that must pass. The short cut runs diagonally from (10, 10) to
    /// (30, 30) and so through (20, 20), the centre of a wall cell at row 2, column 2.
    /// </summary>
    public static TheoryData<string, GhostRun, string?> Walks() => new()
    {
        { "a walk at a player's pace", Walk(Way, 30f), null },
        { "the same path claimed in a fifth of its time", Walk(Way, 30f, claimedTime: Walk(Way, 30f).EndTime / 5f), "fill its time" },
        { "the same path at four times the fastest speed", Walk(Way, 4f * GhostCheck.FastestSpeed), "faster" },
        { "a short cut through a wall", Walk([new(10, -8), new(10, 10), new(30, 30), new(30, 48)], 30f), "wall" },
        { "a start away from the entrance", Walk([new(30, 10), new(30, 48)], 30f), "start" },
        { "an end short of the exit", Walk([new(10, -8), new(10, 10), new(30, 10)], 30f), "end" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Only_a_walk_the_maze_allows_passes_the_replay_check(string walk, GhostRun run, string? reason)
    {
        var problem = GhostCheck.Problem(run, Grid, Cell);

        // The word "passed" stands in for a missing problem, so a run let through by mistake fails
        // with a readable message.
        if (reason is null) Assert.True(problem is null, $"{walk}: {problem}");
        else Assert.Contains(reason, problem ?? "passed", StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("level 12", true)]
    [InlineData("level -4", true)]
    [InlineData("daily 2026-12-31", true)]
    [InlineData("level +12", false)]
    [InlineData("level 012", false)]
    [InlineData("level 12 ", false)]
    [InlineData("Level 12", false)]
    [InlineData("daily 2026-2-3", false)]
    [InlineData("daily 2026-02-30", false)]
    [InlineData("level 99999999999", false)]
    public void A_maze_is_named_only_in_the_one_form_its_files_take(string text, bool reads)
    {
        Assert.Equal(reads, RunKey.TryParse(text, out var key));
        // An accepted name must come back letter for letter, so that one maze cannot go by two
        // names such as "level 12" and "level 012".
        if (reads) Assert.Equal(text, key.ToString());
    }

    [Fact]
    public void A_junction_the_ghost_passed_tells_the_player_once_how_far_behind_or_ahead_it_is()
    {
        int[,] branching =
        {
            { 1, 0, 1, 1, 1 },
            { 1, 0, 0, 0, 1 },
            { 1, 0, 1, 0, 1 },
            { 1, 0, 0, 0, 1 },
            { 1, 1, 1, 0, 1 },
        };
        // Open on three sides are the cell at row 1, column 1 and the one at row 3, column 3; the
        // other open cells have two open neighbours or fewer.
        var splits = new GhostSplits(Walk(Way, 10f), branching, Cell);

        Assert.Equal(2, splits.JunctionCount);
        // Row 2, column 1 is a plain corridor, so reaching it reports nothing.
        Assert.Null(splits.Reach(10, 20, 5f));
        // The ghost came into the junction cell 13 units on from its start, at 1.3 s.
        Assert.Equal(-0.1f, splits.Reach(10, 10, 1.2f)!.Value, 3);
        // By time alone this would be a split of 0, but the junction has already been reported.
        Assert.Null(splits.Reach(10, 10, 1.3f));
        // The sign turns into the word and the number is rounded to one decimal, so 2.26 reads as
        // 2.3.
        Assert.Equal("0.6 s ahead", GhostSplits.Caption(-0.6f));
        Assert.Equal("2.3 s behind", GhostSplits.Caption(2.26f));
    }
}
