namespace Ironpath.Game;

/// <summary>
/// What one kind of vehicle can do: how it drives and turns, how fast its turret and gun follow, its health and
/// armour, and its weapons. The player's tank, the enemy tank and the light vehicle are three of these.
/// </summary>
public sealed class VehicleFigures
{
    public string kind = "Tank";

    /// <summary>Top speed forwards and backwards, metres a second.</summary>
    public float maxSpeed = 9f;
    public float maxReverse = 4f;

    /// <summary>Metres a second gained each second under throttle, lost each second on the brake and when coasting.</summary>
    public float acceleration = 3f;
    public float braking = 8f;
    public float coasting = 2f;

    /// <summary>Degrees a second: hull turn at full lock, turret traverse, gun elevation.</summary>
    public float turnRate = 40f;
    public float turretRate = 45f;
    public float elevationRate = 15f;
    public float minElevation = -8f;
    public float maxElevation = 20f;

    public float hullHealth = 400f;
    public float turretHealth = 250f;

    /// <summary>The share of a hit's damage that gets through from the front, the side and the rear.</summary>
    public float frontArmour = 0.3f;
    public float sideArmour = 0.65f;
    public float rearArmour = 1f;

    /// <summary>How much of a rifle bullet gets through at all; a tank shrugs them off, a jeep does not.</summary>
    public float smallArmsShare = 0.08f;

    public bool hasMainGun = true;
    public float reloadSeconds = 3f;
    public float shellSpeed = 140f;
    public float shellDamage = 140f;
    public float splashRadius = 6f;

    public float machineGunInterval = 0.1f;
    public float machineGunDamage = 9f;
    public float machineGunRange = 80f;

    /// <summary>Half the hull's length and width, for walls, other vehicles and splash.</summary>
    public float halfLength = 3.3f;
    public float halfWidth = 1.7f;
    public float hullHeight = 1.7f;

    /// <summary>Points the player earns for destroying one.</summary>
    public int scoreValue = 500;

    public static VehicleFigures PlayerTank() => new()
    {
        kind = "PlayerTank",
        hullHealth = 1600f,
        turretHealth = 800f,
        smallArmsShare = 0.05f,
        turretRate = 55f,
        reloadSeconds = 2.5f,
        shellDamage = 220f,
        splashRadius = 7f,
    };

    public static VehicleFigures EnemyTank() => new()
    {
        kind = "EnemyTank",
        maxSpeed = 7f,
        turnRate = 32f,
        turretRate = 30f,
        hullHealth = 260f,
        turretHealth = 180f,
        reloadSeconds = 7f,
        shellSpeed = 120f,
        shellDamage = 60f,
        splashRadius = 5f,
        machineGunDamage = 0f,
        scoreValue = 500,
    };

    public static VehicleFigures LightVehicle() => new()
    {
        kind = "LightVehicle",
        maxSpeed = 14f,
        maxReverse = 6f,
        acceleration = 6f,
        turnRate = 70f,
        turretRate = 120f,
        hullHealth = 110f,
        turretHealth = 60f,
        frontArmour = 0.8f,
        sideArmour = 1f,
        rearArmour = 1f,
        smallArmsShare = 0.6f,
        hasMainGun = false,
        machineGunInterval = 0.16f,
        machineGunDamage = 1.5f,
        machineGunRange = 55f,
        halfLength = 2.2f,
        halfWidth = 1.1f,
        hullHeight = 1.3f,
        scoreValue = 200,
    };
}
