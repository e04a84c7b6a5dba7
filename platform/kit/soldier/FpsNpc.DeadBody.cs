using Ironpath.Engine;

namespace Ironpath.Kit;

/// <summary>The soldier's dead body, made while the level loads so that a kill in the fight builds nothing.</summary>
public sealed partial class FpsNpc
{
    private GameObject? spareBody;
    private Template? spareBodyTemplate;

    /// <summary>
    /// Makes this soldier's dead body now, switched off, so that the death itself builds nothing: a level does this
    /// for every soldier while it loads. Does nothing without a template or when the body is already made.
    /// </summary>
    public void PrepareDeadBody()
    {
        if (deadBodyTemplate is null || (spareBody is not null && spareBody.IsAlive() && spareBodyTemplate == deadBodyTemplate)) return;
        if (spareBody is not null && spareBody.IsAlive()) Destroy(spareBody);
        spareBody = Instantiate(deadBodyTemplate);
        spareBody.SetActive(false);
        KitSoldierDress.Apply(spareBody, dress);
        spareBodyTemplate = deadBodyTemplate;
    }

    /// <summary>The body made ahead, still switched off; null when there is none (or it has gone).</summary>
    private GameObject? TakeSpareBody()
    {
        GameObject? body = spareBody;
        spareBody = null;
        if (body is null || !body.IsAlive()) return null;
        // A template changed since the body was made gets a body of the new one.
        if (spareBodyTemplate != deadBodyTemplate)
        {
            Destroy(body);
            return null;
        }
        return body;
    }
}
