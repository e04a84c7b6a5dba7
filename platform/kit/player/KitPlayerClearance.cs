using System.Numerics;
using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>
/// Bends an ally's straight walk around the player, so that it neither walks through the player's view at arm's
/// length nor is overtaken that close when the player moves faster than it does. The player is a circle of
/// <see cref="Distance"/> (smaller when the destination itself lies nearer, which is then still reached), and the
/// walk is judged in the player's moving frame: a heading that would bring the two within the circle is swapped
/// for the one that grazes it, on the side the ally is already passing.
/// </summary>
internal sealed class KitPlayerClearance
{
    public const float Distance = 3f;

    /// <summary>Above this the player was moved by the level, not walking; its speed is not carried over.</summary>
    private const float MaxPlayerSpeed = 12f;

    private float side;
    private Vector3 lastPlayer;
    private bool seenPlayer;
    private int lastFrame;
    private Vector3 playerVelocity;

    /// <summary>
    /// The heading for this frame's step from <paramref name="position"/> toward <paramref name="destination"/>, given
    /// the straight one <paramref name="direct"/> and the soldier's <paramref name="speed"/>.
    /// </summary>
    public Vector3 Steer(Vector3 position, Vector3 destination, Vector3 direct, float speed, float dt)
    {
        IReadOnlyList<FpsCharacter> players = GameHost.Current.Registry.Get<FpsCharacter>();
        if (players.Count == 0 || players[0].isDead || speed <= 0f)
        {
            seenPlayer = false;
            side = 0f;
            return direct;
        }
        Vector3 player = Flat(players[0].transform.position);
        TrackPlayer(player, dt);

        Vector3 away = Flat(position) - player;
        float distance = away.Length();
        float radius = Math.Min(Distance, (Flat(destination) - player).Length() - 0.1f);
        if (radius < 0.5f || distance < 1e-3f)
        {
            side = 0f;
            return direct;
        }

        // The straight walk as the player sees it, up to the moment it would arrive.
        Vector3 relative = direct * speed - playerVelocity;
        float closing = -Vector3.Dot(away, relative);
        float arriving = Vector3.Distance(Flat(position), Flat(destination)) / speed;
        float squared = relative.LengthSquared();
        float when = squared > 1e-6f ? Math.Clamp(closing / squared, 0f, arriving) : 0f;
        float nearest = (away + relative * when).Length();
        // Clear of the circle, or (inside it) already opening the gap.
        if (distance >= radius ? nearest >= radius || closing <= 0f : closing <= 0f)
        {
            side = 0f;
            return direct;
        }

        Vector3 toPlayer = -away / distance;
        // The player's right as the ally looks at it.
        var right = new Vector3(toPlayer.Z, 0f, -toPlayer.X);
        // Kept once chosen, so a destination straight behind the player does not make it waver.
        if (side == 0f) side = Vector3.Dot(relative, right) >= 0f ? 1f : -1f;

        Vector3 wanted;
        if (distance > radius)
        {
            float sine = radius / distance;
            wanted = toPlayer * MathF.Sqrt(1f - sine * sine) + right * (side * sine);
        }
        else
        {
            wanted = Vector3.Normalize(right * side - toPlayer * ((radius - distance) / radius * 2f));
        }
        return Heading(wanted, speed);
    }

    /// <summary>The heading at <paramref name="speed"/> whose motion relative to the player runs along <paramref name="wanted"/>.</summary>
    private Vector3 Heading(Vector3 wanted, float speed)
    {
        float along = Vector3.Dot(wanted, playerVelocity);
        float root = along * along - playerVelocity.LengthSquared() + speed * speed;
        if (root < 0f) return wanted;
        float rate = -along + MathF.Sqrt(root);
        if (rate <= 0f) return wanted;
        Vector3 heading = wanted * rate + playerVelocity;
        float length = heading.Length();
        return length > 1e-4f ? heading / length : wanted;
    }

    private void TrackPlayer(Vector3 player, float dt)
    {
        // Only from one frame to the next: after a pause in the walk the player's move is not a speed.
        bool following = seenPlayer && Time.frameCount == lastFrame + 1 && dt > 0f;
        Vector3 velocity = following ? (player - lastPlayer) / dt : Vector3.Zero;
        playerVelocity = velocity.LengthSquared() <= MaxPlayerSpeed * MaxPlayerSpeed ? velocity : Vector3.Zero;
        lastPlayer = player;
        lastFrame = Time.frameCount;
        seenPlayer = true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
