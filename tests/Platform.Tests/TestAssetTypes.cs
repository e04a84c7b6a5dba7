using Ironpath.Engine;

namespace Ironpath.Tests;

// Small stand-ins for the game's catalogue records, shaped like them: defaults as initializers,
// references to other assets as fields of asset types.
// The loader fills the fields by reflection, which the compiler cannot see.
#pragma warning disable CS0649

internal enum TestSlot
{
    Primary,
    Secondary,
}

internal sealed class TestWeapon : DataAsset
{
    public string weaponName = "New Weapon";
    public string? weaponImage;
    public int price;
    public float damage;
    public bool availableInShop = true;
    public TestSlot slot = TestSlot.Primary;
}

internal sealed class TestWeaponList : DataAsset
{
    public TestWeapon[] weapons = [];
}

internal sealed class TestLevel : DataAsset
{
    public string levelObjective = "Kill all the enemies.";
    public int clearReward = 100;
    public TestWeapon? recommendedWeapon;
}

internal sealed class TestLevelList : DataAsset
{
    public List<TestLevel> levels = [];
}

internal sealed class TestNode : DataAsset
{
    public TestNode? next;
}
