using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>A point of a route and its kind; the player marks it visited on arrival.</summary>
public sealed class Waypoint : Behaviour
{
    public enum WaypointType
    {
        INTERMEDIATE = 0,
        STOP = 1,
    }

    public WaypointType pointType;

    /// <summary>Set when the player reaches the point; never cleared for the life of the scene.</summary>
    public bool visited;

    /// <summary>
    /// Authoring aid: points the route's frame along it. Allies stand at offsets in each point's own frame,
    /// so an intermediate point faces the next one and a stop point keeps the heading it was reached with.
    /// </summary>
    public void UpdateRotation()
    {
        Transform? parent = transform.parent;
        if (parent is null) return;
        int index = transform.GetSiblingIndex();
        int count = parent.childCount;
        if (index == count - 1)
        {
            if (count < 2) return;
            transform.rotation = parent.GetChild(index - 1).rotation;
            return;
        }

        if (pointType == WaypointType.STOP)
        {
            if (index > 0) transform.rotation = parent.GetChild(index - 1).rotation;
            return;
        }

        transform.LookAt(parent.GetChild(index + 1).position);
    }
}
