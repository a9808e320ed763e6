using GarageGym.Runtime.Content;

namespace GarageGym.Runtime.Tests.Content;

public sealed class ContentFileReaderTests : IDisposable
{
    private readonly TempContentFolder m_Temp = new();

    public void Dispose() => m_Temp.Dispose();

    /// <summary>
    /// A fresh reader and error list on each call keep the returned errors to this one read.
    /// </summary>
    private (List<ContentFile> Files, ContentErrors Errors) Read(string folder)
    {
        var errors = new ContentErrors();
        return (new ContentFileReader(m_Temp.Root, errors).ReadFolder(folder), errors);
    }

    [Fact]
    public void Files_are_read_with_comments_and_trailing_commas_and_named_relative_to_the_content_folder()
    {
        // Strict JSON allows neither comments nor a trailing comma. The text file next to it must
        // be passed over without an error.
        m_Temp.Write("assets/prices/basic.json", "// the cheap one\n{ \"type\": \"Prices\", /* five */ \"price\": 5, }")
            .Write("assets/notes.txt", "not content");

        var (files, errors) = Read("assets");

        Assert.Empty(errors.Items);
        var file = Assert.Single(files);
        Assert.Equal(("assets/prices/basic.json", "assets/prices/basic"), (file.File, file.ContentPath));
        Assert.Equal(5, file.Root.GetProperty("price").GetInt32());
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-8 with mark")]
    [InlineData("utf-16")]
    [InlineData("utf-16BE")]
    [InlineData("utf-32")]
    public void A_file_in_any_marked_encoding_reads_the_same(string encoding)
    {
        var text = "{ \"type\": \"Prices\", \"name\": \"Crème brûlée\" }";
        var bytes = encoding switch
        {
            "utf-8" => System.Text.Encoding.UTF8.GetBytes(text),
            "utf-8 with mark" => [.. System.Text.Encoding.UTF8.GetPreamble(), .. System.Text.Encoding.UTF8.GetBytes(text)],
            _ => System.Text.Encoding.GetEncoding(encoding) is var e ? [.. e.GetPreamble(), .. e.GetBytes(text)] : [],
        };
        m_Temp.Write("assets/a.json", "");
        File.WriteAllBytes(Path.Combine(m_Temp.Root, "assets", "a.json"), bytes);

        var (files, errors) = Read("assets");

        Assert.Empty(errors.Items);
        Assert.Equal("Crème brûlée", Assert.Single(files).Root.GetProperty("name").GetString());
    }

    [Fact]
    public void Malformed_JSON_is_reported_with_its_file_and_line_and_the_other_files_still_load()
    {
        // The comma is missing at the end of the third line, but a parser can only notice it at
        // "next", so the reported line is 4, counting from 1.
        m_Temp.Write("assets/a.json", "{ \"type\": \"Prices\" }")
            .Write("assets/b.json", "{\n  \"type\": \"Prices\",\n  \"price\": 5\n  \"next\": 1\n}");

        var (files, errors) = Read("assets");

        Assert.Equal("assets/a.json", Assert.Single(files).File);
        var error = Assert.Single(errors.Items);
        Assert.Equal("assets/b.json", error.File);
        Assert.Contains("line 4", error.Message);
    }

    [Fact]
    public void Links_that_resolve_outside_the_content_folder_are_refused_and_not_read()
    {
        var outside = Directory.CreateDirectory(Path.Combine(m_Temp.Outer, "elsewhere")).FullName;
        File.WriteAllText(Path.Combine(outside, "secret.json"), "{ \"type\": \"Prices\" }");
        Directory.CreateDirectory(Path.Combine(m_Temp.Root, "assets"));
        File.CreateSymbolicLink(Path.Combine(m_Temp.Root, "assets", "stolen.json"), Path.Combine(outside, "secret.json"));
        // A linked folder is a separate case from a linked file: it is refused as a whole and
        // reported once under its own name, not once for each file inside.
        Directory.CreateSymbolicLink(Path.Combine(m_Temp.Root, "assets", "away"), outside);
        // A link that stays inside the content folder is fine, and a loop of them ends.
        m_Temp.Write("shared/kept.json", "{ \"type\": \"Prices\" }");
        Directory.CreateSymbolicLink(Path.Combine(m_Temp.Root, "assets", "shared"), Path.Combine(m_Temp.Root, "shared"));
        // Following assets/shared/loop leads back to assets, so a walk that did not notice this
        // would never end. The kept file must appear once, named by the path through the link and
        // not by its target.
        Directory.CreateSymbolicLink(Path.Combine(m_Temp.Root, "shared", "loop"), Path.Combine(m_Temp.Root, "assets"));

        var (files, errors) = Read("assets");

        Assert.Equal(["assets/shared/kept.json"], files.Select(f => f.File));
        Assert.Equal(
            ["assets/away", "assets/stolen.json"],
            errors.Items.Select(e => e.File).Order(StringComparer.Ordinal));
        Assert.All(errors.Items, e => Assert.Contains("outside the content folder", e.Message));
    }
}
