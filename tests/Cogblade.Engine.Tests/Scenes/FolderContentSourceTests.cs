/*
 * Checks that content read from a real folder reports errors by file path and refuses paths that
 * lead out of it. The test class is created anew for each test, so the constructor lays out a
 * temporary folder and Dispose deletes it afterwards. Tests add files through Write and then open
 * the folder with FolderContentSource and SceneCatalog.
 */
using Cogblade.Engine;
using static Cogblade.Tests.Engine.Scenes.SceneTestKit;

namespace Cogblade.Tests.Engine.Scenes;

public sealed class FolderContentSourceTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "cogblade-scenes-" + Guid.NewGuid().ToString("N"));

    public FolderContentSourceTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "content", "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "content", "templates"));
        // Lies beside the content folder, so "../secret.json" names a file that exists and the
        // refusal can't be put down to a missing file.
        File.WriteAllText(Path.Combine(root, "secret.json"), "{}");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void ErrorsNameTheFileUnderTheContentFolderAndEveryTemplateFileIsChecked()
    {
        Write("project.json", """{ "scenes": ["scenes/00_title.json"] }""");
        Write("scenes/00_title.json", """{ "objects": [ { "use": "Shell" } ] }""");
        Write("templates/Shell.json", Shell);
        // No scene uses this template, so its bad value is found only because ValidateAll goes
        // through all template files.
        Write("templates/Unused.json", """{ "components": { "Gauge": { "value": "x" } } }""");
        var content = new FolderContentSource(Path.Combine(root, "content"));
        var catalog = new SceneCatalog(content, Registry());

        var error = Assert.Throws<SceneFileException>(catalog.ValidateAll);

        Assert.Equal(content.Describe("templates/Unused.json"), error.File);
        Assert.EndsWith("/content/templates/Unused.json", error.File, StringComparison.Ordinal);
        Assert.Equal(["templates/Shell.json", "templates/Unused.json"], content.ListFiles("templates"));
    }

    [Fact]
    public void PathsOutsideTheContentFolderAreRefused()
    {
        var content = new FolderContentSource(Path.Combine(root, "content"));
        Write("project.json", """{ "scenes": ["../secret.json"] }""");

        Assert.Throws<ArgumentException>(() => content.ReadText("../secret.json"));
        Assert.Throws<ArgumentException>(() => content.Exists(Path.Combine(root, "secret.json")));
        // The scene path is already refused while the catalog is being built, before any scene is
        // loaded.
        var error = Assert.Throws<SceneFileException>(() => new SceneCatalog(content, Registry()));
        Assert.Contains("must be a path inside the content folder", error.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// Creates no folders: a path below anything but scenes or templates would fail.
    /// </summary>
    private void Write(string relativePath, string text) => File.WriteAllText(Path.Combine(root, "content", relativePath), text);
}
