/*
 * Checks how a resource path is turned into an asset: a downloaded bundle wins over the built-in
 * file, and what it yields is cached by the ResManager. Tests write built-in files or zip bundles
 * through the fixture, have the download folder listed, then load through UResources. Sync and
 * async loads share the same cache, and async callers of one path wait together until Host steps.
 * Runtime is reset around each test, so the first use of ResManager.Ins makes a new manager.
 */
using Engine;
using KivPlugin.Update;

namespace Game.Tests.Foundation.Resources;

public sealed class ResManagerLoadTests : ResourceFixture
{
    [Fact]
    public void Without_a_download_the_built_in_resource_is_loaded()
    {
        WriteBuiltIn("UI/MainBoard.txt", "built-in");

        var asset = UResources.Load<TextAsset>("UI/MainBoard");

        Assert.Equal("built-in", asset!.Text);
    }

    [Fact]
    public void A_missing_download_folder_is_created_on_first_use()
    {
        WriteBuiltIn("Audio/Shoot.txt", "x");

        Assert.NotNull(UResources.Load<TextAsset>("Audio/Shoot"));
        // The fixture has deleted the folder, so only the load can have made it.
        Assert.True(Directory.Exists(ResManager.FullDownloadDir));
    }

    [Fact]
    public void A_downloaded_bundle_takes_the_place_of_the_built_in_resource_and_is_cached()
    {
        WriteBuiltIn("UI/MainBoard.txt", "built-in");
        // The file name is the resource path with "/" written as "_!_"; the entry inside carries
        // just the last part with its extension.
        WriteDownload("UI_!_MainBoard", Bundle(("MainBoard.txt", "patched")));
        // Must come after the file is written, because loads go by the listing and not by the
        // disk.
        ResManager.Ins.ReadDownloadDir();

        var first = UResources.Load<TextAsset>("UI/MainBoard");
        var second = UResources.Load<TextAsset>("UI/MainBoard");

        Assert.Equal("patched", first!.Text);
        // The same instance twice shows that the bundle was not opened again.
        Assert.Same(first, second);
    }

    [Fact]
    public void After_a_scene_load_and_one_frame_a_downloaded_asset_is_read_from_the_file_again()
    {
        WriteDownload("UI_!_MainBoard", Bundle(("MainBoard.txt", "patched")));
        // The manager is created after the file was written and lists the folder itself, so no
        // ReadDownloadDir is needed here.
        var manager = ResManager.Ins;
        var first = UResources.Load<TextAsset>("UI/MainBoard");
        SceneManager.Register("Next", () => { });

        SceneManager.LoadScene("Next");
        // LoadScene alone changes nothing yet: the cached asset is still given until the next
        // frame.
        Assert.Same(first, UResources.Load<TextAsset>("UI/MainBoard"));
        Host.Step();

        var again = UResources.Load<TextAsset>("UI/MainBoard");
        Assert.Equal("patched", again!.Text);
        Assert.NotSame(first, again);
        // The manager outlives the scene change; only its cached assets are dropped.
        Assert.Same(manager, ResManager.Ins);
    }

    [Fact]
    public void A_downloaded_bundle_without_the_asset_gives_none_and_no_built_in_fallback()
    {
        WriteBuiltIn("UI/MainBoard.txt", "built-in");
        WriteDownload("UI_!_MainBoard", Bundle(("Other.txt", "x")));
        ResManager.Ins.ReadDownloadDir();

        // Once a download is listed for a path it alone decides, even when it lacks the asset.
        Assert.Null(UResources.Load<TextAsset>("UI/MainBoard"));
    }

    [Fact]
    public void A_damaged_download_gives_none_and_other_paths_still_load()
    {
        WriteBuiltIn("UI/Shop.txt", "shop");
        // Four bytes that are no zip archive. The failure is logged and stays limited to this
        // path.
        WriteDownload("UI_!_MainBoard", [1, 2, 3, 4]);
        ResManager.Ins.ReadDownloadDir();

        Assert.Null(UResources.Load<TextAsset>("UI/MainBoard"));
        Assert.NotEmpty(Errors);
        Assert.Equal("shop", UResources.Load<TextAsset>("UI/Shop")!.Text);
    }

    [Fact]
    public void A_resource_path_leading_outside_the_resources_folder_is_refused_synchronously_and_asynchronously()
    {
        // A real file in a sibling of the resources folder, so that null means refused and not
        // missing.
        var outside = Path.Combine(Path.GetDirectoryName(BuiltIn)!, "marble-x-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "secret.txt"), "secret");
        try
        {
            var relative = "../" + Path.GetFileName(outside) + "/secret";
            // Null is the expected answer, so a marker string is needed to tell "not called yet"
            // from "called with null".
            object? answer = "not yet";

            Assert.Null(UResources.Load<TextAsset>(relative));
            Assert.Null(UResources.Load<TextAsset>(Path.Combine(outside, "secret")));
            UResources.LoadAsync<TextAsset>(relative, a => answer = a);
            Assert.True(Host.RunUntil(() => answer is not "not yet", 5));

            Assert.Null(answer);
            Assert.Equal(3, Errors.Count(e => e.Contains("outside the resources folder")));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void A_downloaded_bundle_whose_entry_lies_about_its_size_gives_none_with_an_error()
    {
        WriteBuiltIn("UI/MainBoard.txt", "built-in");
        var bundle = Bundle(("MainBoard.txt", new string('p', 5000)));
        // The central directory's inflated size of the only entry, declared smaller than its data.
        var central = bundle.AsSpan().LastIndexOf("PK\u0001\u0002"u8);
        // Offset 24 of a central-directory record is the uncompressed size in four little-endian
        // bytes. The data inflates to 5000 bytes against the 100 declared, and the load must fail
        // rather than return a cut-off text.
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(bundle.AsSpan(central + 24), 100);
        WriteDownload("UI_!_MainBoard", bundle);
        ResManager.Ins.ReadDownloadDir();

        Assert.Null(UResources.Load<TextAsset>("UI/MainBoard"));

        Assert.Contains(Errors, e => e.Contains("\"MainBoard.txt\""));
    }

    [Fact]
    public void A_cached_object_of_another_type_is_a_cast_error_for_the_typed_load()
    {
        WriteDownload("UI_!_MainBoard", Bundle(("MainBoard.txt", "patched")));
        ResManager.Ins.ReadDownloadDir();
        // The untyped load puts a TextAsset in the cache; the typed load then casts that object
        // instead of looking for another.
        UResources.Load("UI/MainBoard");

        Assert.Throws<InvalidCastException>(() => UResources.Load<SceneObject>("UI/MainBoard"));
    }

    [Fact]
    public void Three_async_loads_of_one_path_share_one_load_and_answer_in_call_order()
    {
        WriteDownload("UI_!_MainBoard", Bundle(("MainBoard.txt", "patched")));
        ResManager.Ins.ReadDownloadDir();
        var answers = new List<(int, object?)>();

        UResources.LoadAsync<TextAsset>("UI/MainBoard", o => answers.Add((1, o)));
        // A null callback is allowed: the caller joins the wait and simply gets no answer, so
        // three answers are expected from four calls.
        UResources.LoadAsync<TextAsset>("UI/MainBoard", null);
        UResources.LoadAsync<TextAsset>("UI/MainBoard", o => answers.Add((2, o)));
        UResources.LoadAsync<TextAsset>("UI/MainBoard", o => answers.Add((3, o)));
        // No callback runs inside LoadAsync while the asset still has to be loaded.
        Assert.Empty(answers);
        Host.Step(2);

        Assert.Equal([1, 2, 3], answers.Select(a => a.Item1));
        Assert.Equal("patched", ((TextAsset)answers[0].Item2!).Text);
        Assert.All(answers, a => Assert.Same(answers[0].Item2, a.Item2));
        Assert.Same(answers[0].Item2, UResources.Load<TextAsset>("UI/MainBoard"));
    }

    [Fact]
    public void An_async_load_of_a_cached_path_answers_before_it_returns()
    {
        WriteDownload("UI_!_MainBoard", Bundle(("MainBoard.txt", "patched")));
        ResManager.Ins.ReadDownloadDir();
        var cached = UResources.Load<TextAsset>("UI/MainBoard");
        object? answer = null;

        UResources.LoadAsync<TextAsset>("UI/MainBoard", o => answer = o);

        // No Host step is needed here, so callers must be ready for the callback to run before
        // LoadAsync returns.
        Assert.Same(cached, answer);
    }

    [Fact]
    public void An_async_load_without_a_download_gives_the_built_in_resource()
    {
        WriteBuiltIn("UI/Shop.txt", "shop");
        object? answer = null;
        var answered = false;

        UResources.LoadAsync<TextAsset>("UI/Shop", o => (answer, answered) = (o, true));
        Assert.True(Host.RunUntil(() => answered, 5));

        Assert.Equal("shop", ((TextAsset)answer!).Text);
    }

    [Fact]
    public void An_async_load_of_a_bundle_without_the_asset_answers_none()
    {
        WriteBuiltIn("UI/MainBoard.txt", "built-in");
        WriteDownload("UI_!_MainBoard", Bundle(("Other.txt", "x")));
        ResManager.Ins.ReadDownloadDir();
        var answered = false;
        object? answer = "unset";

        // The flag marks the call itself, since the answer is null and could not end the wait.
        UResources.LoadAsync<TextAsset>("UI/MainBoard", o => (answer, answered) = (o, true));
        Assert.True(Host.RunUntil(() => answered, 5));

        Assert.Null(answer);
    }

    [Fact]
    public void Re_reading_the_download_folder_drops_waiting_callers()
    {
        WriteBuiltIn("UI/Shop.txt", "shop");
        var calls = 0;
        UResources.LoadAsync<TextAsset>("UI/Shop", _ => calls++);

        // The load is still pending at this point. Listing the folder again forgets its callers,
        // so they get no answer at all, not even null.
        ResManager.Ins.ReadDownloadDir();
        Host.Step(3);

        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_next_callers_are_still_answered()
    {
        WriteBuiltIn("UI/Shop.txt", "shop");
        var answered = false;
        // The throwing callback is registered first, to show that it does not cut off those after
        // it.
        UResources.LoadAsync<TextAsset>("UI/Shop", _ => throw new InvalidOperationException("boom"));
        UResources.LoadAsync<TextAsset>("UI/Shop", _ => answered = true);

        Host.Step(3);

        Assert.True(answered);
        Assert.Contains(Errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Downloaded_files_are_listed_by_bare_name_and_reached_through_ReqFile()
    {
        WriteDownload("index.json", [1]);
        // Only files directly in the download folder are listed; those in subfolders are not, so
        // "inner" cannot be reached.
        Directory.CreateDirectory(ResManager.FullDownloadDir + "sub");
        File.WriteAllBytes(ResManager.FullDownloadDir + "sub/inner", [2]);
        ResManager.Ins.ReadDownloadDir();

        Assert.Equal(["index.json"], ResManager.Ins.DownloadedFiles.Keys);
        Assert.Equal(1, UResources.ReqFile("index.json")!.Length);
        Assert.Null(UResources.ReqFile("inner"));
    }

    [Fact]
    public void A_destroyed_manager_is_replaced_by_a_new_persistent_one()
    {
        var first = ResManager.Ins;
        // Destroying the scene object also ends the manager on it, and the next use of Ins must
        // notice that and build another.
        EngineObject.DestroyImmediate(first.SceneObject);

        var second = ResManager.Ins;

        Assert.NotSame(first, second);
        Assert.Equal("ResManager(AUTO)", second.SceneObject.Name);
        // Lying in the persistent scene is what lets the manager survive scene loads.
        Assert.Same(SceneManager.PersistentScene, second.SceneObject.Scene);
    }

    [Fact]
    public void Scenes_can_be_asked_for_by_name()
    {
        SceneManager.Register("Menu", () => { });
        bool? answer = null;

        UResources.ReqSceneAsync("Menu", ok => answer = ok);

        // The callback has already run when ReqSceneAsync returns, as no Host step comes between.
        // The answer tells whether the name is registered; no scene is loaded here.
        Assert.True(answer);
        Assert.True(UResources.ReqScene("Menu"));
        Assert.False(UResources.ReqScene("Nowhere"));
    }
}
