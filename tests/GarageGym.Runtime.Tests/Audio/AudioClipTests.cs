/*
 * Checks how an AudioClip turns its file path into a place inside the content folder, and which
 * settings its validation reports. ResolveFile needs the root folder and returns either a path or
 * a problem, while ValidateContent looks at the clip without a root. Each test has its own
 * temporary folder as content root, deleted by Dispose. The last test follows the clip's length
 * from the stated value to a measured one.
 */
using GarageGym.Runtime.Audio;

namespace GarageGym.Runtime.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    private readonly string m_Root = Directory.CreateTempSubdirectory("gg-audio-").FullName;

    public void Dispose() => Directory.Delete(m_Root, recursive: true);

    /// <summary>
    /// The form of the path counts, not just where it leads: a backslash or an empty segment is
    /// refused even though no part climbs out.
    /// </summary>
    [Theory]
    [InlineData("../secret.wav")]
    [InlineData("sounds/../../secret.wav")]
    [InlineData("/etc/passwd")]
    [InlineData("~/secret.wav")]
    [InlineData("C:/secret.wav")]
    [InlineData("sounds\\coin.wav")]
    [InlineData("sounds//coin.wav")]
    public void A_file_path_leaving_the_content_folder_is_refused(string path)
    {
        var clip = new AudioClip { file = path };

        Assert.Null(clip.ResolveFile(m_Root, out var problem));
        Assert.NotNull(problem);
        // Validation gets no root folder, so it must find the fault from the path text alone.
        Assert.Contains(clip.ValidateContent(), p => p.Field == "file");
    }

    [Fact]
    public void A_link_inside_content_that_points_outside_it_is_refused()
    {
        var outside = Directory.CreateTempSubdirectory("gg-outside-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(outside, "secret.wav"), "");
            // The clip's path looks plain, and only following this link shows that it ends outside
            // the root.
            Directory.CreateSymbolicLink(Path.Combine(m_Root, "sounds"), outside);

            var clip = new AudioClip { file = "sounds/secret.wav" };

            Assert.Null(clip.ResolveFile(m_Root, out var problem));
            Assert.Contains("outside", problem);
        }
        finally
        {
            // This folder lies beside m_Root, so Dispose would not remove it.
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void A_plain_path_resolves_inside_the_content_folder()
    {
        // Only the folder is made; coin.wav does not exist, so resolving a path does not require
        // the file.
        Directory.CreateDirectory(Path.Combine(m_Root, "sounds"));
        var clip = new AudioClip { file = "sounds/coin.wav" };

        var path = clip.ResolveFile(m_Root, out var problem);

        Assert.Null(problem);
        Assert.Equal(Path.Combine(m_Root, "sounds", "coin.wav"), path);
        Assert.Empty(clip.ValidateContent());
    }

    [Theory]
    [InlineData(440f, 0.2f, null)]
    [InlineData(5f, 0.2f, "tone")]
    [InlineData(float.NaN, 0.2f, "tone")]
    [InlineData(30000f, 0.2f, "tone")]
    [InlineData(440f, 0f, "duration")]
    [InlineData(440f, 60f, "duration")]
    public void A_tone_outside_what_can_be_heard_or_held_is_reported(float tone, float duration, string? field)
    {
        var clip = new AudioClip { tone = tone, duration = duration };

        var problems = clip.ValidateContent().Select(p => p.Field).ToList();

        // Exactly one problem on the expected field, or none at all. NaN compares false with any
        // limit, so a plain "too low or too high" test would let it through.
        Assert.Equal(field is null ? [] : [field], problems);
    }

    [Fact]
    public void A_file_lasts_its_stated_length_until_a_backend_measures_it()
    {
        var clip = new AudioClip { file = "sounds/coin.wav", length = 2f };
        Assert.Equal(2f, clip.Length);

        // A measurement of NaN is ignored and the stated 2 s stays; the later 0.75 replaces it.
        clip.ReportLength(float.NaN);
        Assert.Equal(2f, clip.Length);
        clip.ReportLength(0.75f);

        Assert.Equal(0.75f, clip.Length);
    }
}
