/*
 * Checks how DataAssets turns JSON files under a content folder into linked, shared objects, and
 * how it reports files it can't read. The constructor writes a small tree of weapon and level
 * files into a temporary folder, and a test may add or overwrite files through Write before it
 * loads. Assets makes a loader over that folder. Tests about shared instances keep one loader in a
 * local, because instances are compared within a single loader. Faults in a file are expected as
 * DataAssetException, whose message opens with the file and, where there is one, the path of the
 * field.
 */
using Ironpath.Engine;

namespace Ironpath.Tests;

public sealed class DataAssetsTests : IDisposable
{
    /// <summary>
    /// Set before the constructor body runs, which already writes into it. xunit makes a new
    /// instance of the class for each test case, so a file one case overwrites is not seen by
    /// another.
    /// </summary>
    private readonly TempFolder root = new();

    public DataAssetsTests()
    {
        // The entries are bare names, not paths: each is matched to a file of that name elsewhere
        // in the tree, such as "Rifle" to Data/Weapons/Items/Rifle.json.
        Write("Data/Weapons/WeaponsInfo", """{ "assetType": "TestWeaponList", "weapons": ["Pistol", "Rifle", "Sniper"] }""");
        // Price is left out here so that a test can read the default of 0.
        Write("Data/Weapons/Items/Pistol", """{ "assetType": "TestWeapon", "weaponName": "Pistol", "slot": "Secondary" }""");
        // Slot and availableInShop are left out here, so both must come from the type's defaults.
        Write("Data/Weapons/Items/Rifle", """{ "assetType": "TestWeapon", "weaponName": "Rifle", "price": 500, "damage": 12.5 }""");
        // A "name" field is accepted here because it equals the file name; a differing one is
        // refused, as the malformed cases show.
        Write("Data/Weapons/Items/Sniper", """
            {
              "assetType": "TestWeapon",
              "name": "Sniper",
              "weaponName": "Sniper",
              "weaponImage": "Sprites/sniper",
              "price": 2000,
              "damage": 80,
              "availableInShop": false
            }
            """);
        // The three entries cover the ways to fill a reference: an inline object that takes its
        // type from the array, the name of a file, and an inline object that states its type. The
        // last one also nests an inline weapon.
        Write("Data/Levels/LevelsInfo", """
            {
              "assetType": "TestLevelList",
              "levels": [
                { "clearReward": 150, "recommendedWeapon": "Sniper" },
                "Level2",
                { "assetType": "TestLevel", "recommendedWeapon": { "weaponName": "Knife" } }
              ]
            }
            """);
        // An explicit null is allowed for a reference field, though a text field such as
        // weaponName refuses it.
        Write("Data/Levels/Level2", """{ "assetType": "TestLevel", "levelObjective": "Hold the bridge.", "recommendedWeapon": null }""");
    }

    public void Dispose() => root.Dispose();

    /// <summary>
    /// Takes a path in the form Load takes, without the extension, and adds ".json" itself. Missing
    /// folders are made, and an existing file is replaced, which lets a test break one of the
    /// constructor's files.
    /// </summary>
    private void Write(string resourcePath, string json)
    {
        string path = root.Combine(resourcePath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>
    /// Each call makes a separate loader, so a test that compares instances or repeats a load must
    /// call this once and keep the result.
    /// </summary>
    private DataAssets Assets() => new(root.Path);

    [Fact]
    public void Loading_a_path_twice_gives_the_same_instance_with_authored_values_and_defaults()
    {
        DataAssets assets = Assets();

        TestWeaponList? first = assets.Load<TestWeaponList>("Data/Weapons/WeaponsInfo");
        TestWeaponList? second = assets.Load<TestWeaponList>("Data/Weapons/WeaponsInfo");

        Assert.NotNull(first);
        Assert.Same(first, second);
        // The JSON has no "name" field, so this name can only come from the file name.
        Assert.Equal("WeaponsInfo", first.name);
        TestWeapon rifle = first.weapons[1];
        // Name, price and damage are authored in the file; true and Primary are not, and show that
        // missing fields keep the type's defaults.
        Assert.Equal(("Rifle", "Rifle", 500, 12.5f, true, TestSlot.Primary), (rifle.name, rifle.weaponName, rifle.price, rifle.damage, rifle.availableInShop, rifle.slot));
        Assert.Equal(TestSlot.Secondary, first.weapons[0].slot);
        Assert.Equal(0, first.weapons[0].price);
        Assert.Null(first.weapons[0].weaponImage);
        Assert.Equal("Sprites/sniper", first.weapons[2].weaponImage);
        Assert.False(first.weapons[2].availableInShop);
    }

    [Fact]
    public void References_by_name_share_the_loaded_instances()
    {
        DataAssets assets = Assets();

        // The levels are loaded first, so Sniper is read through a reference before the weapon
        // list asks for it; both must still end up with one object.
        TestLevelList levels = assets.Load<TestLevelList>("Data/Levels/LevelsInfo")!;
        TestWeaponList weapons = assets.Load<TestWeaponList>("Data/Weapons/WeaponsInfo")!;

        Assert.Same(weapons.weapons[2], levels.levels[0].recommendedWeapon);
        Assert.Same(weapons.weapons[1], assets.Load<TestWeapon>("Data/Weapons/Items/Rifle"));
        Assert.Same(levels.levels[1], assets.Load<TestLevel>("Data/Levels/Level2"));
        Assert.Equal(150, levels.levels[0].clearReward);
        // This text is in none of the JSON, so it is the default of the level type, kept by an
        // inline object too.
        Assert.Equal("Kill all the enemies.", levels.levels[0].levelObjective);
        Assert.Equal("Hold the bridge.", levels.levels[1].levelObjective);
        Assert.Null(levels.levels[1].recommendedWeapon);
        Assert.Equal("Knife", levels.levels[2].recommendedWeapon!.weaponName);
    }

    [Fact]
    public void A_missing_file_or_an_asset_of_another_type_yields_null()
    {
        DataAssets assets = Assets();

        Assert.Null(assets.Load<TestWeaponList>("Data/Weapons/Nothing"));
        // The file exists but holds a TestWeaponList, so asking for another type gives null rather
        // than an exception.
        Assert.Null(assets.Load<TestLevelList>("Data/Weapons/WeaponsInfo"));
        // The mismatched request just before must not spoil a later one for the right type.
        Assert.NotNull(assets.Load<TestWeaponList>("Data/Weapons/WeaponsInfo"));
        // A base type is enough to ask for an asset, which the tests of malformed files rely on.
        Assert.NotNull(assets.Load<DataAsset>("Data/Weapons/WeaponsInfo"));
        Assert.Null(new DataAssets(root.Combine("nowhere")).Load<TestWeapon>("Data/Weapons/Items/Rifle"));
        Assert.Null(new DataAssets("").Load<TestWeapon>("Data/Weapons/Items/Rifle"));
    }

    [Fact]
    public void Assets_that_refer_to_each_other_load_without_looping()
    {
        Write("Loop/A", """{ "assetType": "TestNode", "next": "B" }""");
        Write("Loop/B", """{ "assetType": "TestNode", "next": "A" }""");
        Write("Loop/Self", """{ "assetType": "TestNode", "next": "Self" }""");
        DataAssets assets = Assets();

        TestNode a = assets.Load<TestNode>("Loop/A")!;
        TestNode self = assets.Load<TestNode>("Loop/Self")!;

        Assert.Equal("B", a.next!.name);
        // The loop has to close on the very object being loaded. That works only if A can be found
        // while its own fields are still being read; otherwise A and B would load each other
        // without end.
        Assert.Same(a, a.next.next);
        Assert.Same(self, self.next);
    }

    [Theory]
    [InlineData("""{ "assetType": "TestWeapon", "damage": 1.5, """, "Data/Broken.json", "not valid JSON")]
    [InlineData("""[1, 2]""", "Data/Broken.json", "JSON object")]
    [InlineData("""{ "damage": 3 }""", "Data/Broken.json, field assetType", "assetType")]
    [InlineData("""{ "assetType": "Tank" }""", "Data/Broken.json, field assetType", "\"Tank\"")]
    [InlineData("""{ "assetType": "TestWeapon", "price": 9.5 }""", "Data/Broken.json, field price", "whole number")]
    [InlineData("""{ "assetType": "TestWeapon", "availableInShop": "yes" }""", "Data/Broken.json, field availableInShop", "true or false")]
    [InlineData("""{ "assetType": "TestWeapon", "slot": "Tertiary" }""", "Data/Broken.json, field slot", "Primary, Secondary")]
    [InlineData("""{ "assetType": "TestWeapon", "weaponName": null }""", "Data/Broken.json, field weaponName", "not null")]
    [InlineData("""{ "assetType": "TestWeapon", "damge": 3 }""", "Data/Broken.json, field damge", "no field")]
    [InlineData("""{ "assetType": "TestWeapon", "price": 1, "price": 2 }""", "Data/Broken.json, field price", "twice")]
    [InlineData("""{ "assetType": "TestWeapon", "name": "Other" }""", "Data/Broken.json, field name", "file name")]
    [InlineData("""{ "assetType": "TestWeaponList", "weapons": "Rifle" }""", "Data/Broken.json, field weapons", "array")]
    [InlineData("""{ "assetType": "TestWeaponList", "weapons": ["Rifle", { "damage": "ten" }] }""", "Data/Broken.json, field weapons[1].damage", "number")]
    [InlineData("""{ "assetType": "TestWeaponList", "weapons": ["Rifle", "Bazooka"] }""", "Data/Broken.json, field weapons[1]", "\"Bazooka\"")]
    [InlineData("""{ "assetType": "TestWeaponList", "weapons": ["Rifle", null] }""", "Data/Broken.json, field weapons[1]", "not null")]
    [InlineData("""{ "assetType": "TestWeaponList", "weapons": ["Level2"] }""", "Data/Broken.json, field weapons[0]", "TestLevel")]
    [InlineData("""{ "assetType": "TestLevelList", "levels": [{ "recommendedWeapon": 7 }] }""", "Data/Broken.json, field levels[0].recommendedWeapon", "the number 7")]
    [InlineData("""{ "assetType": "TestLevelList", "levels": [{ "assetType": "TestWeapon" }] }""", "Data/Broken.json, field levels[0].assetType", "TestLevel is needed")]
    [InlineData("""{ "assetType": "TestWeapon", "weaponName": "Ri\udfffle" }""", "Data/Broken.json, field weaponName", "\\udfff is half of a UTF-16 surrogate pair")]
    [InlineData("""{ "assetType": "TestWeapon", "we\ud800aponName": "Rifle" }""", "Data/Broken.json, field we\\ud800aponName", "is a name that is not valid text")]
    [InlineData("""{ "assetType": "TestLevelList", "levels": [{ "recommendedWeapon": { "weaponName": "K\udc00" } }] }""", "Data/Broken.json, field levels[0].recommendedWeapon.weaponName", "surrogate")]
    public void A_malformed_file_names_the_file_and_the_field(string json, string expectedStart, string expectedDetail)
    {
        Write("Data/Broken", json);

        // Asking for the base type keeps a case from returning null over a type mismatch, so the
        // fault in the file is what surfaces.
        DataAssetException error = Assert.Throws<DataAssetException>(() => Assets().Load<DataAsset>("Data/Broken"));

        // The colon closes the place, so a message that goes on to name a field can't pass for a
        // case that expects the file alone.
        Assert.StartsWith(expectedStart + ":", error.Message);
        Assert.Contains(expectedDetail, error.Message);
        Assert.Equal("Data/Broken.json", error.File);
    }

    [Theory]
    [InlineData("""{ "assetType": "TestWeapon", "weaponName": "R#fle" }""", "field weaponName: is not valid text: byte 0xFF is not UTF-8")]
    [InlineData("""{ "assetType": "Test#eapon" }""", "field assetType: is not valid text: byte 0xFF is not UTF-8")]
    [InlineData("""{ "assetType": "TestWeapon", "pr#ce": 3 }""", "field pr\\xFFce: is a name that is not valid text: byte 0xFF is not UTF-8")]
    public void A_byte_that_is_not_utf8_names_the_file_and_the_field(string json, string expected)
    {
        // Written by hand because Write takes a string, and File.WriteAllText would encode it as
        // valid UTF-8.
        string path = root.Combine("Data/Broken.json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // '#' stands for a byte that no UTF-8 text holds.
        File.WriteAllBytes(path, Array.ConvertAll(System.Text.Encoding.ASCII.GetBytes(json), b => b == (byte)'#' ? (byte)0xFF : b));

        DataAssetException error = Assert.Throws<DataAssetException>(() => Assets().Load<DataAsset>("Data/Broken"));

        Assert.Equal("Data/Broken.json, " + expected, error.Message);
    }

    [Fact]
    public void A_name_shared_by_two_files_is_refused_when_referred_to()
    {
        Write("Data/Other/Rifle", """{ "assetType": "TestWeapon" }""");
        DataAssets assets = Assets();

        DataAssetException error = Assert.Throws<DataAssetException>(() => assets.Load<TestWeaponList>("Data/Weapons/WeaponsInfo"));

        // The fault is laid on the file that refers to the name, at index 1 where "Rifle" stands,
        // and the message lists both files that could be meant.
        Assert.StartsWith("Data/Weapons/WeaponsInfo.json, field weapons[1]:", error.Message);
        Assert.Contains("Data/Other/Rifle.json", error.Message);
        Assert.Contains("Data/Weapons/Items/Rifle.json", error.Message);

        // Loading either by its path stays fine: the paths are unique.
        Assert.NotNull(assets.Load<TestWeapon>("Data/Other/Rifle"));
    }

    [Fact]
    public void A_broken_referenced_file_is_the_one_named()
    {
        // Replaces the good Sniper file, which LevelsInfo reaches through its first level's
        // recommendedWeapon. The error must name this file, not the one the load began with.
        Write("Data/Weapons/Items/Sniper", """{ "assetType": "TestWeapon", "damage": true }""");

        DataAssetException error = Assert.Throws<DataAssetException>(() => Assets().Load<TestLevelList>("Data/Levels/LevelsInfo"));

        Assert.StartsWith("Data/Weapons/Items/Sniper.json, field damage:", error.Message);
    }

    [Fact]
    public void A_failed_load_leaves_nothing_half_read_behind()
    {
        Write("Loop/A", """{ "assetType": "TestNode", "next": "B" }""");
        // The reference back to A comes before the unknown field, so B fails when both objects are
        // already partly built.
        Write("Loop/B", """{ "assetType": "TestNode", "next": "A", "oops": 1 }""");
        DataAssets assets = Assets();

        Assert.Throws<DataAssetException>(() => assets.Load<TestNode>("Loop/A"));
        // The second try must throw as well. Had the first left its unfinished A in the loader,
        // this call would return it with no error.
        Assert.Throws<DataAssetException>(() => assets.Load<TestNode>("Loop/A"));
        Assert.Throws<DataAssetException>(() => assets.Load<TestNode>("Loop/B"));
    }

    /// <summary>
    /// These paths raise ArgumentException, unlike a missing file, which gives null.
    /// "Data/../../outside" goes one folder in and two out, so it ends above the root though it
    /// starts with a proper folder.
    /// </summary>
    [Theory]
    [InlineData("../outside")]
    [InlineData("/etc/passwd")]
    [InlineData("Data/../../outside")]
    [InlineData("")]
    public void Resource_paths_stay_inside_the_content_folder(string resourcePath)
    {
        Assert.Throws<ArgumentException>(() => Assets().Load<DataAsset>(resourcePath));
    }
}
