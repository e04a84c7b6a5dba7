using Ironpath.Engine;
using Ironpath.Tests;

namespace Ironpath.Game.Tests;

/// <summary>
/// A headless game with the popup and the audio manager, the weapon shop and a stand-in level selection to go back
/// to. Preferences can be set after the boot and before the shop opens; the catalogue is the shipped one unless a
/// test changes a weapon's file in a copy of the content.
/// </summary>
internal sealed class ShopGame : IDisposable
{
    private readonly TempFolder? content;

    public ShopGame(Action<string>? editContent = null)
    {
        string? contentDirectory = null;
        if (editContent is not null)
        {
            content = new TempFolder();
            CopyDirectory(GameContent.ResourcesDirectory, content.Path);
            editContent(content.Path);
            contentDirectory = content.Path;
        }
        Game = new TestGame(scenes =>
        {
            scenes.Add(LevelLoader.LevelSelectionScene, _ => new GameObject("LevelSelectionStandIn"));
            scenes.Add(LevelLoader.WeaponSelectionScene, _ => WeaponShopScene.Build());
        }, contentDirectory: contentDirectory, bootExtras: ScreensFactory.CreateServices, input: Input).Boot();
    }

    public TestGame Game { get; }

    public HeadlessInput Input { get; } = new();

    public Prefs Prefs => Game.Prefs;

    public WeaponSelection Screen => EngineObject.FindObjectOfType<WeaponSelection>() ?? throw new InvalidOperationException("The shop is not open.");

    public Transform Turntable => Screen.weaponsPresenter!.transform;

    /// <summary>Loads the shop and runs its first frame.</summary>
    public ShopGame Open()
    {
        Game.Load(LevelLoader.WeaponSelectionScene);
        Game.Step();
        return this;
    }

    public Button WeaponButton(int index) => Screen.weaponBtnBGs[index].transform.parent!.GetComponent<Button>()!;

    public int IndexOf(string weaponName) => Screen.weaponsInfo!.ShopWeapons.FindIndex(w => w.weaponName == weaponName);

    public void Tap(Component widget) => Game.Tap(Input, widget);

    public void TapWeapon(string weaponName) => Tap(WeaponButton(IndexOf(weaponName)));

    public int Clicks => Game.Audio.played.Count(p => p.clip == GameSounds.ButtonClick.name);

    public bool PriceShown => Screen.weaponPriceTxt!.transform.parent!.gameObject.activeSelf;

    public bool OwnedShown => Screen.ownedHolder!.activeSelf;

    public bool BuyShown => Screen.buyWeaponBtn!.gameObject.activeSelf;

    public bool EquipShown => Screen.equipBtn!.gameObject.activeSelf;

    /// <summary>Indices of the buttons whose equipped marker shows.</summary>
    public int[] Marked => Enumerable.Range(0, Screen.weaponsEquipImgs.Length).Where(i => Screen.weaponsEquipImgs[i].gameObject.activeSelf).ToArray();

    public float[] BackgroundAlphas => Screen.weaponBtnBGs.Select(bg => bg.color.a).ToArray();

    public void Dispose()
    {
        Game.Dispose();
        content?.Dispose();
    }

    private static void CopyDirectory(string from, string to)
    {
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
