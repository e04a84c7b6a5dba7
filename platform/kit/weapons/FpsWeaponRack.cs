using System.Collections;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// The player's weapons in rack order. One weapon is in hand; switching lowers it, swaps the objects and raises
/// the next one. Entries may be empty, and one may be the empty-hands slot. The switch input cycles through the
/// weapons that are <see cref="FpsWeapon.owned"/>.
/// </summary>
public sealed class FpsWeaponRack : Behaviour
{
    private int currentIndex = -1;
    private int switchSerial;
    private float switchDeadline;
    private bool rackStarted;

    public List<GameObject?> weaponObjects = new();

    public float lowerTime = 0.25f;
    public float raiseTime = 0.3f;

    public FpsCharacter? character;

    /// <summary>
    /// The rack indices the weapon keys (1, 2, ...) take in hand, in key order; when empty, the owned weapons in
    /// rack order.
    /// </summary>
    public List<int> slotRackIndices = new();

    /// <summary>Raised on every assignment of <see cref="currentWeaponIndex"/>, with the boxed index as sender.</summary>
    public event EventHandler? WeaponChanged;

    public int currentWeaponIndex
    {
        get => currentIndex;
        set
        {
            currentIndex = value;
            WeaponChanged?.Invoke(value, EventArgs.Empty);
        }
    }

    /// <summary>A switch is under way: neither weapon fires.</summary>
    public bool switching { get; private set; }

    public FpsWeapon? CurrentWeapon => WeaponAt(currentIndex);

    public FpsWeapon? WeaponAt(int index)
    {
        if (index < 0 || index >= weaponObjects.Count) return null;
        GameObject? go = weaponObjects[index];
        return go.IsAlive() ? go!.GetComponent<FpsWeapon>() : null;
    }

    /// <summary>Appends a weapon object to the rack; it is put away unless it is the weapon in hand.</summary>
    public FpsWeapon? AddWeapon(GameObject weaponObject)
    {
        weaponObjects.Add(weaponObject);
        Index();
        if (rackStarted && weaponObjects.Count - 1 != currentIndex) weaponObject.SetActive(false);
        return weaponObject.GetComponent<FpsWeapon>();
    }

    protected override void Awake()
    {
        character ??= GetComponentInParent<FpsCharacter>();
        Index();
    }

    protected override void Start()
    {
        rackStarted = true;
        Index();
        int first = currentIndex >= 0 ? currentIndex : FirstWeapon();
        for (int i = 0; i < weaponObjects.Count; i++)
        {
            GameObject? go = weaponObjects[i];
            if (go.IsAlive()) go!.SetActive(i == first);
        }
        if (first >= 0) currentWeaponIndex = first;
    }

    protected override void OnDisable() => switching = false;

    private void Index()
    {
        for (int i = 0; i < weaponObjects.Count; i++)
        {
            FpsWeapon? weapon = WeaponAt(i);
            if (weapon is null) continue;
            weapon.rackIndex = i;
            weapon.rack = this;
        }
    }

    private int FirstWeapon()
    {
        int fallback = -1;
        for (int i = 0; i < weaponObjects.Count; i++)
        {
            if (!weaponObjects[i].IsAlive()) continue;
            FpsWeapon? weapon = WeaponAt(i);
            if (weapon is not null && weapon.owned) return i;
            if (fallback < 0) fallback = i;
        }
        return fallback;
    }

    /// <summary>The next owned weapon after the one in hand, wrapping round; -1 when there is no other.</summary>
    public int NextOwnedIndex()
    {
        int count = weaponObjects.Count;
        for (int step = 1; step < count; step++)
        {
            int i = ((currentIndex < 0 ? 0 : currentIndex) + step) % count;
            FpsWeapon? weapon = WeaponAt(i);
            if (weapon is not null && weapon.owned) return i;
        }
        return -1;
    }

    protected override void Update()
    {
        // A switch whose sequence was stopped with its owner must not lock the weapons for good.
        if (switching && Time.time > switchDeadline) switching = false;
        if (character is null || !character.TakesInput || switching) return;
        int slot = character.input.weaponSlotPressed;
        if (slot >= 0)
        {
            int chosen = SlotIndex(slot);
            if (chosen >= 0 && chosen != currentIndex) StartCoroutine(SelectWeapon(chosen));
            return;
        }
        if (!character.input.nextWeaponPressed) return;
        int next = NextOwnedIndex();
        if (next >= 0) StartCoroutine(SelectWeapon(next));
    }

    /// <summary>The rack index of weapon key <paramref name="slot"/> (0 for key 1); -1 when that slot holds no owned weapon.</summary>
    public int SlotIndex(int slot)
    {
        if (slot < 0) return -1;
        if (slotRackIndices.Count > 0)
        {
            if (slot >= slotRackIndices.Count) return -1;
            int index = slotRackIndices[slot];
            return WeaponAt(index) is { owned: true } ? index : -1;
        }
        for (int i = 0; i < weaponObjects.Count; i++)
        {
            if (WeaponAt(i) is not { owned: true }) continue;
            if (slot-- == 0) return i;
        }
        return -1;
    }

    /// <summary>
    /// Switches to the weapon at <paramref name="index"/>: the weapon in hand is lowered and put away, the new
    /// one is taken out and raised. Selecting the weapon already in hand only assigns the index again. The off-hand
    /// throw flags belong to thrown weapons, which this rack does not carry; they change nothing.
    /// </summary>
    public IEnumerator SelectWeapon(int index, bool isOffhandThrow = false, bool endOffhandThrow = false)
    {
        if (index < 0 || index >= weaponObjects.Count || !weaponObjects[index].IsAlive()) yield break;
        GameObject target = weaponObjects[index]!;
        int serial = ++switchSerial;

        GameObject? held = currentIndex >= 0 && currentIndex < weaponObjects.Count ? weaponObjects[currentIndex] : null;
        if (held == target && target.activeSelf)
        {
            currentWeaponIndex = index;
            yield break;
        }

        switching = true;
        switchDeadline = Time.time + lowerTime + raiseTime + 1f;
        if (character is not null) character.zoomed = false;

        FpsWeapon? heldWeapon = held.IsAlive() ? held!.GetComponent<FpsWeapon>() : null;
        if (heldWeapon is not null && held!.activeInHierarchy)
        {
            heldWeapon.BeginLower(lowerTime);
            yield return new WaitForSeconds(lowerTime);
            if (serial != switchSerial) yield break;
        }
        if (held.IsAlive() && held != target) held!.SetActive(false);

        target.SetActive(true);
        FpsWeapon? next = target.GetComponent<FpsWeapon>();
        next?.BeginRaise(raiseTime);
        currentWeaponIndex = index;
        yield return new WaitForSeconds(raiseTime);
        if (serial == switchSerial) switching = false;
    }
}
