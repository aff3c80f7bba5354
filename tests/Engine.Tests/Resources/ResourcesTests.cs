/*
 * Checks the resource system as a game uses it: loading by path and type, caching, custom loaders,
 * asynchronous requests, asset bundles and the confinement of paths to the resources folder. Tests
 * write files through the ResourceFolder base or zip them in memory, then compare the loaded
 * objects by reference to tell a cached object from a new one. The asynchronous test relies on
 * Host.Step to advance a frame, with Waiter as the component whose task waits.
 */
using System.Collections;
using System.IO.Compression;
using System.Text;

namespace Engine.Tests.Resources;

public sealed class ResourcesTests : ResourceFolder
{
    [Fact]
    public void A_text_resource_loads_by_path_as_the_same_object_and_a_missing_one_is_null()
    {
        Write("en/ScriptText.json", "{\"k\":\"v\"}");
        var first = Engine.Resources.Load<TextAsset>("en/ScriptText");
        Assert.NotNull(first);
        Assert.Equal("ScriptText", first.Name);
        Assert.Equal("{\"k\":\"v\"}", first.Text);
        Assert.Same(first, Engine.Resources.Load<TextAsset>("en/ScriptText"));
        Assert.Null(Engine.Resources.Load<TextAsset>("en/Missing"));

        // Dropping the cache makes the next load build a new object, though the file has not
        // changed.
        Engine.Resources.UnloadAll();
        Assert.NotSame(first, Engine.Resources.Load<TextAsset>("en/ScriptText"));
    }

    [Fact]
    public void A_resource_asked_for_by_a_base_type_is_the_same_object()
    {
        // The template gives no name, so the object takes it from the file: Map_2, without the
        // folder or the .template.json ending.
        Write("Map/Map_2.template.json", "{}");
        var template = Engine.Resources.Load<SceneObject>("Map/Map_2");
        Assert.NotNull(template);
        Assert.Equal("Map_2", template.Name);
        Assert.Same(template, Engine.Resources.Load("Map/Map_2", typeof(object)));
        Assert.Same(template, Engine.Resources.Load<EngineObject>("Map/Map_2"));
        // The path exists but holds a SceneObject, so asking for an unrelated type gives null and
        // no exception.
        Assert.Null(Engine.Resources.Load<TextAsset>("Map/Map_2"));
    }

    [Fact]
    public void Registered_loaders_and_code_built_templates_answer_their_types()
    {
        // A loader answers null for paths it does not handle. Atlas: is six characters long, so
        // path[6..] turns Atlas:ball into ball.
        Engine.Resources.RegisterLoader(path => path.StartsWith("Atlas:", StringComparison.Ordinal) ? new Uri("atlas://" + path[6..]) : null);
        var template = SceneObject.CreateTemplate("Toast");
        Engine.Resources.RegisterTemplate("UI/Toast", template);

        Assert.Equal("atlas://ball/", Engine.Resources.Load<Uri>("Atlas:ball")!.ToString());
        Assert.Null(Engine.Resources.Load<Uri>("ball"));
        Assert.Same(template, Engine.Resources.Load<SceneObject>("UI/Toast"));
        // Only objects made as templates may be registered; a live scene object is rejected with
        // an exception.
        Assert.Throws<ArgumentException>(() => Engine.Resources.RegisterTemplate("UI/Live", new SceneObject("live")));
    }

    [Fact]
    public void An_asynchronous_load_is_done_on_the_next_frame_and_a_task_waiting_for_it_resumes_then()
    {
        Write("Data/Table.txt", "rows");
        var request = Engine.Resources.LoadAsync<TextAsset>("Data/Table");
        var waiter = new SceneObject("waiter").AddComponent<Waiter>();
        var task = waiter.StartTask(waiter.WaitFor(request));
        // The request stays open even for a small file that is already there, so callers can count
        // on it never finishing within the call.
        Assert.False(request.IsDone);

        // One step must both complete the request and resume the waiting task; a resume one frame
        // later would leave task.IsRunning true below.
        Host.Step();
        Assert.True(request.IsDone);
        Assert.Equal("rows", request.Asset!.Text);
        Assert.False(task.IsRunning);
        Assert.Equal("rows", waiter.Seen);
    }

    [Fact]
    public void An_asset_bundle_serves_its_entries_by_name_with_the_kind_from_the_extension()
    {
        // The extension picks the kind and is left out of the name: Tips.txt becomes the TextAsset
        // Tips, Panel.template.json the SceneObject Panel. Asking for the wrong kind gives null.
        var bundle = AssetBundle.LoadFromBytes(Zip(("Tips.txt", "hello"), ("Panel.template.json", "{\"name\":\"Panel\"}")))!;

        Assert.True(bundle.Contains("Tips"));
        Assert.True(bundle.Contains("Panel"));
        Assert.False(bundle.Contains("Other"));
        Assert.Equal("hello", bundle.LoadAsset<TextAsset>("Tips")!.Text);
        Assert.Same(bundle.LoadAsset<TextAsset>("Tips"), bundle.LoadAsset<TextAsset>("Tips"));
        Assert.Equal("Panel", bundle.LoadAsset<SceneObject>("Panel")!.Name);
        Assert.Null(bundle.LoadAsset<TextAsset>("Panel"));
        Assert.Null(bundle.LoadAsset<SceneObject>("Tips"));
    }

    [Fact]
    public void Bytes_that_are_no_zip_archive_give_no_bundle_and_an_error()
    {
        Assert.Null(AssetBundle.LoadFromBytes(Encoding.UTF8.GetBytes("not a zip")));
        Assert.Single(Errors);
    }

    /// <summary>
    /// The rows are a parent step at the start, one hidden behind a folder, an absolute path and a
    /// path with a null character.
    /// </summary>
    [Theory]
    [InlineData("../outside/secret")]
    [InlineData("en/../../outside/secret")]
    [InlineData("OUTSIDE_ABSOLUTE")]
    [InlineData("en/\0x")]
    public void A_path_leading_outside_the_resources_folder_is_refused_with_an_error(string path)
    {
        // The folder is a sibling of the resources folder, so the relative rows point at a file
        // that really exists. A null result then means refusal and not merely a missing file.
        var outside = Path.Combine(Path.GetDirectoryName(Folder)!, "outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "secret");
        try
        {
            // Attribute arguments must be constants and the temporary path is known only at run
            // time, so the row carries a marker that is replaced here.
            if (path == "OUTSIDE_ABSOLUTE") path = Path.Combine(outside, "secret");

            Assert.Null(Engine.Resources.Load<TextAsset>(path));
            Assert.Null(Engine.Resources.Load(path, typeof(object)));

            // One error for each of the two loads: the second refusal is reported again, not
            // swallowed as already known.
            Assert.Equal(2, Errors.Count(e => e.Contains("outside the resources folder")));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void A_path_that_only_passes_through_a_parent_folder_stays_inside_and_loads()
    {
        Write("en/Tips.txt", "tip");

        // UI was never created. The path is judged by where it ends up, en/Tips, not by the parent
        // step inside it.
        Assert.Equal("tip", Engine.Resources.Load<TextAsset>("UI/../en/Tips")!.Text);
        Assert.Empty(Errors);
    }

    private static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var stream = new MemoryStream();
        // Disposing the archive writes its directory, so the block closes before the bytes are
        // taken.
        using (var archive = new ZipArchive(stream, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in entries)
            {
                using var writer = new StreamWriter(archive.CreateEntry(name).Open());
                writer.Write(text);
            }
        }
        return stream.ToArray();
    }

    public sealed class Waiter : Component
    {
        public string? Seen;

        public IEnumerator WaitFor(ResourceRequest<TextAsset> request)
        {
            // Yielding the request suspends the task until it is done, so Asset is read only after
            // completion.
            yield return request;
            Seen = request.Asset?.Text;
        }
    }
}
