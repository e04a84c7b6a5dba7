using System.Numerics;

namespace Ironpath.Game;

/// <summary>
/// Where to point a gun so that its shell meets a moving target: ahead of the target by its speed times the
/// flight time, and high by the drop gravity gives the shell over that time.
/// </summary>
public static class LeadAim
{
    public static Vector3 AimPoint(Vector3 muzzle, Vector3 target, Vector3 targetVelocity, float shellSpeed, float gravity, out float flightTime)
    {
        flightTime = 0f;
        if (!(shellSpeed > 0f)) return target;
        Vector3 meet = target;
        // A few rounds settle it: each flight time moves the meeting point, which changes the flight time a little.
        for (int i = 0; i < 4; i++)
        {
            flightTime = Vector3.Distance(muzzle, meet) / shellSpeed;
            meet = target + targetVelocity * flightTime;
        }
        return meet + new Vector3(0f, 0.5f * gravity * flightTime * flightTime, 0f);
    }
}
