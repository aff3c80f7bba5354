/*
 * Checks the helpers in Utils: saved records, local tables, the test for a pointer over the UI,
 * item icons and the flight of an item to its target. Records are stored encrypted, under the MD5
 * of their name. Many tests therefore write damaged data straight into Preferences or
 * PlayerPrefsAES and read it back through GetJson, GetRecord or GetSavedInt. Damage must give an
 * empty record or the given default, log an error, and move the stored value to the same name with
 * ".bak" added. The flight tests start a coroutine on the Timer and step the host.
 */
using System.Numerics;
using Engine;
using KivPlugin.Data.Json;
using KivPlugin.Security;
using UI;
using Timer = UI.Timer;

namespace Game.Tests.UiRuntime;

public sealed class UtilsTests : GameFixture
{
    [Fact]
    public void Record_round_trips_through_the_encrypted_store()
    {
        Utils.SaveJson("Record", new JObject { ["A"] = 1, ["B"] = new JArray { "x", true } });

        Assert.Equal("""{"A":1,"B":["x",true]}""", Utils.GetJson("Record").ToString());
        // The plain name must not appear as a key; the record is found only under its hash.
        Assert.False(Preferences.HasKey("Record"));
        Assert.True(Preferences.HasKey(MD5Util.GetMD5("Record")));
    }

    [Fact]
    public void Absent_record_reads_as_an_empty_object_that_can_be_filled_and_saved()
    {
        var record = Utils.GetJson("Never");
        Assert.Equal(JType.Object, record.Type);
        Assert.Equal(0, record.Count);

        record["Count"] = 3;
        Utils.SaveJson("Never", record);

        Assert.Equal(3, Utils.GetJson("Never")["Count"].AsInt());
        // An absent record is a normal first start and not damage, so nothing is logged.
        Assert.Empty(Errors);
    }

    [Fact]
    public void Empty_record_reads_as_an_empty_object()
    {
        PlayerPrefsAES.SetString("Blank", "");

        Assert.Equal(0, Utils.GetJson("Blank").Count);
        Assert.Equal(0, Utils.GetSavedInt("Blank", 0));
        Assert.Empty(Errors);
        // The key stays where it is and no error is logged: an empty record is not treated as
        // damage and gets no backup.
        Assert.True(Preferences.HasKey(MD5Util.GetMD5("Blank")));
    }

    // Saving never leaves such text: a cipher that decrypts to it is damage, kept aside rather than reset in silence.
    [Theory]
    [InlineData("   ")]
    [InlineData("\0\0\0\0")]
    [InlineData("\0{}")]
    [InlineData("{}\0 ")]
    [InlineData("\n\t")]
    public void Record_that_decrypts_to_blank_or_nul_text_reads_as_empty_and_is_kept_aside_as_stored(string text)
    {
        // Encrypted here and written under the hashed key directly, so the test holds the exact
        // cipher text to compare with the backup.
        var cipher = AESUtil.DefaultEncrypt(text);
        Preferences.SetString(MD5Util.GetMD5("CommonInfo"), cipher);
        Preferences.SetString(MD5Util.GetMD5("TotalStarCount"), cipher);

        Assert.Equal(0, Utils.GetRecord("CommonInfo").Count);
        // The integer reader takes the same path as the records: it falls back to its default of 7
        // and keeps the damaged value aside.
        Assert.Equal(7, Utils.GetSavedInt("TotalStarCount", 7));

        Assert.Equal(cipher, Preferences.GetString(MD5Util.GetMD5("CommonInfo.bak")));
        Assert.Equal(cipher, Preferences.GetString(MD5Util.GetMD5("TotalStarCount.bak")));
        Assert.False(Preferences.HasKey(MD5Util.GetMD5("CommonInfo")));
        Assert.Equal(2, Errors.Count(e => e.Contains("blank or NUL")));
    }

    [Theory]
    [InlineData("123")]
    [InlineData("-4.5")]
    [InlineData("{\"Diamond\":5}")]
    [InlineData("[\"a\",1]")]
    [InlineData("true")]
    [InlineData("null")]
    public void Record_stored_as_another_kind_than_cipher_text_is_kept_whole_in_its_backup(string raw)
    {
        var stored = MD5Util.GetMD5("CommonInfo");
        Preferences.SetString("placeholder", "");
        Preferences.Save();
        // The raw value goes into the file without quotes, as a number, object, array, boolean or
        // null, which SetString cannot produce. Reload then makes the preferences take up this
        // file.
        File.WriteAllText(Preferences.FilePath, $"{{\"{stored}\":{raw},\"{MD5Util.GetMD5("TotalStarCount")}\":{raw}}}");
        Preferences.Reload();

        Assert.Equal(0, Utils.GetJson("CommonInfo").Count);
        Assert.Equal(3, Utils.GetSavedInt("TotalStarCount", 3));
        Preferences.Save();

        using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Preferences.FilePath));
        var values = saved.RootElement;
        // Compares the JSON text itself, so a backup that turned -4.5 or the object into a string
        // would fail.
        Assert.Equal(raw, values.GetProperty(MD5Util.GetMD5("CommonInfo.bak")).GetRawText());
        Assert.Equal(raw, values.GetProperty(MD5Util.GetMD5("TotalStarCount.bak")).GetRawText());
        Assert.False(values.TryGetProperty(stored, out _));
        Assert.Equal(2, Errors.Count(e => e.Contains("kept as")));
    }

    [Fact]
    public void Record_that_is_not_json_is_kept_aside_and_reads_as_an_empty_object()
    {
        // The closing brace is missing, as in a text that was cut short. It decrypts well and
        // fails only when it is parsed.
        PlayerPrefsAES.SetString("CommonInfo", "{\"Diamond\": 5");

        var record = Utils.GetJson("CommonInfo");

        Assert.Equal(0, record.Count);
        Assert.Equal("{\"Diamond\": 5", PlayerPrefsAES.GetString("CommonInfo" + Utils.BackupSuffix, null));
        Assert.False(Preferences.HasKey(MD5Util.GetMD5("CommonInfo")));
        Assert.Contains(Errors, e => e.Contains("\"CommonInfo\"") && e.Contains("CommonInfo.bak"));
    }

    /// <summary>
    /// These cover stray closing marks and separators, a missing colon, a key that is not a string,
    /// an empty array element, a cut-off word or string, and a number too large for 64 bits.
    /// Whatever the parser meets, the caller must get an empty record and exactly one error.
    /// </summary>
    [Theory]
    [InlineData("]")]
    [InlineData("}")]
    [InlineData(":")]
    [InlineData(",")]
    [InlineData("{\"a\" 1}")]
    [InlineData("{1: 2}")]
    [InlineData("[1,,2]")]
    [InlineData("tru")]
    [InlineData("\"open")]
    [InlineData("99999999999999999999999999999")]
    [InlineData("{\"a\": [}")]
    public void Any_damaged_record_text_reads_as_an_empty_record_and_is_kept_aside(string text)
    {
        PlayerPrefsAES.SetString("Damaged", text);

        var record = Utils.GetRecord("Damaged");

        Assert.Equal(0, record.Count);
        Assert.NotNull(PlayerPrefsAES.GetString("Damaged.bak", null));
        Assert.Single(Errors);
    }

    [Fact]
    public void Record_that_cannot_be_decrypted_is_kept_aside_as_stored()
    {
        Preferences.SetString(MD5Util.GetMD5("SkinInfo"), "not-a-cipher-text");

        var record = Utils.GetJson("SkinInfo");

        Assert.Equal(0, record.Count);
        // There is no decrypted text to keep, so the backup holds the stored characters unchanged.
        Assert.Equal("not-a-cipher-text", Preferences.GetString(MD5Util.GetMD5("SkinInfo.bak")));
        Assert.False(Preferences.HasKey(MD5Util.GetMD5("SkinInfo")));
        Assert.Contains(Errors, e => e.Contains("\"SkinInfo\""));
    }

    [Fact]
    public void Record_that_must_be_an_object_but_is_not_is_kept_aside()
    {
        // This is valid JSON, so parsing succeeds; the record is rejected only because GetRecord
        // demands an object.
        PlayerPrefsAES.SetString("SavingPotInfo", "[1, 2]");

        var record = Utils.GetRecord("SavingPotInfo");

        Assert.Equal(0, record.Count);
        Assert.Equal("[1, 2]", PlayerPrefsAES.GetString("SavingPotInfo.bak", null));
        Assert.Single(Errors);
    }

    [Fact]
    public void Local_table_is_read_from_the_resources()
    {
        var table = Utils.GetLocalJson("MiscConfig");

        Assert.Equal(JType.Array, table.Type);
        Assert.True(table.Count >= 8);
    }

    [Fact]
    public void Missing_local_table_fails_naming_it()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Utils.GetLocalJson("NoSuchTable"));

        // Unlike a saved record, a missing table has no empty fallback: it throws, and the message
        // must say which table was asked for.
        Assert.Contains("\"NoSuchTable\"", error.Message);
    }

    [Fact]
    public void Pointer_is_over_no_ui_until_the_toolkit_answers()
    {
        Assert.False(Utils.IfTouchUI());

        Utils.PointerOverUITest = () => true;
        Assert.True(Utils.IfTouchUI());
        Utils.PointerOverUITest = null;
    }

    /// <summary>
    /// The image is 300 x 200 around the centre of the screen, so it reaches 150 sideways and 100
    /// up: (140, 90) lies inside and (160, 0) outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(140f, 90f, true)]
    [InlineData(160f, 0f, false)]
    public void Pointer_over_a_raycast_target_is_over_the_ui(float x, float y, bool expected)
    {
        var feed = new InputFeed();
        Input.Use(feed);
        var image = new SceneObject("Button", new SceneObject("Canvas").AddComponent<Canvas>().Transform).AddComponent<Image>();
        image.RectTransform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 200f));
        feed.PointerPosition = new Vector2(Screen.Width / 2f + x, Screen.Height / 2f + y);
        Host.Step();

        Assert.Equal(expected, Utils.IfTouchUI());
    }

    [Fact]
    public void Pointer_over_an_image_that_takes_no_raycasts_is_not_over_the_ui()
    {
        var feed = new InputFeed();
        Input.Use(feed);
        var image = new SceneObject("Backdrop", new SceneObject("Canvas").AddComponent<Canvas>().Transform).AddComponent<Image>();
        image.RectTransform.Set(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 200f));
        // The pointer is at the centre of the image, so this flag alone decides the result.
        image.RaycastTarget = false;
        feed.PointerPosition = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Host.Step();

        Assert.False(Utils.IfTouchUI());
    }

    /// <summary>
    /// The resource name is "Item/Item_" and the item number, so ItemType.Bomb and 201 must lead to
    /// the same template.
    /// </summary>
    [Fact]
    public void Item_icon_is_the_template_named_by_the_item_number()
    {
        var bomb = SceneObject.CreateTemplate("Bomb icon");
        Resources.RegisterTemplate("Item/Item_201", bomb);
        var diamond = SceneObject.CreateTemplate("Diamond icon");
        Resources.RegisterTemplate("Item/Item_101", diamond);

        Assert.Same(bomb, Utils.GetItemIcon(ItemType.Bomb));
        Assert.Same(bomb, Utils.GetItemIcon(201));
        Assert.Same(diamond, Utils.GetItemIcon(ItemType.Diamond));
    }

    /// <summary>
    /// Both flight tests that measure time fit a duration of 0.4 s times the third argument: 2.5
    /// gives 1 s, or 60 frames. The scale of 0 shows that the flight runs in real time.
    /// </summary>
    [Fact]
    public void Flight_ends_on_the_target_start_position_and_destroys_the_item()
    {
        var item = new SceneObject("Diamond");
        item.Transform.Position = new Vector3(1f, 2f, 5f);
        var target = new SceneObject("Counter");
        target.Transform.Position = new Vector3(-3f, 6f, 1f);
        Time.TimeScale = 0f;

        Timer.StartTaskByThis(Utils.MoveToTarget(item.Transform, target.Transform, 2.5f));
        // The target moves after the flight has begun, yet the item must end at (-3, 6), the
        // position read at the start. Its z is 0 throughout, although it began at 5.
        target.Transform.Position = new Vector3(10f, 10f, 0f);
        Host.Step(59);

        Assert.True(EngineObject.IsAlive(item));
        Assert.Equal(0f, item.Transform.Position.Z);
        Host.Step(1);
        Assert.True(EngineObject.IsAlive(item));
        Assert.Equal(new Vector3(-3f, 6f, 0f), item.Transform.Position);

        // The item rests on the target for one more step of the coroutine before it is destroyed,
        // so it is still alive at frame 60.
        Host.Step(2);
        Assert.False(EngineObject.IsAlive(item));
    }

    [Fact]
    public void Flight_bends_off_the_straight_line_within_its_random_range()
    {
        var item = new SceneObject("Diamond");
        var target = new SceneObject("Counter");
        target.Transform.Position = new Vector3(0f, 4f, 0f);

        Timer.StartTaskByThis(Utils.MoveToTarget(item.Transform, target.Transform, 1f));
        // With an argument of 1 the flight takes 0.4 s, so 12 frames are half of it. A straight
        // line would be at y = 2 here, while the bent path is still at or below its start.
        Host.Step(12);

        // Half way (t = 0.2) the item is at the middle key: x within [-2, 2], y within [-1, 0] of the start.
        var middle = item.Transform.Position;
        Assert.InRange(middle.X, -2f, 2f);
        Assert.InRange(middle.Y, -1f, 0f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Flight_without_a_positive_speed_is_refused(float speed)
    {
        var item = new SceneObject("Diamond");

        // The coroutine is never stepped here, so the check must run in the call itself; inside an
        // iterator body it would wait for the first step.
        Assert.Throws<ArgumentOutOfRangeException>(() => Utils.MoveToTarget(item.Transform, item.Transform, speed));
    }

    [Fact]
    public void Flight_whose_target_is_destroyed_destroys_the_item_at_the_next_step()
    {
        var item = new SceneObject("Coin");
        var target = new SceneObject("Counter");
        Timer.StartTaskByThis(Utils.MoveToTarget(item.Transform, target.Transform, 2f));
        Host.Step(3);

        // Destroy takes effect during the next frame. The coroutine looks only every 0.02 s,
        // longer than one frame, so the item outlives its target briefly.
        EngineObject.Destroy(target);
        Host.Step(1);
        Assert.False(EngineObject.IsAlive(target));
        Assert.True(EngineObject.IsAlive(item));

        // The next step, 0.02 s of real time on, finds the target gone.
        Host.Step(2);
        Assert.False(EngineObject.IsAlive(item));
    }
}
