using Ironpath.Engine;

namespace Ironpath.Game;

/// <summary>The in-level screens by name, for a host's template registry (data files name templates as text).</summary>
public static class HudTemplates
{
    public static void Register(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        templates.Register(PauseScreenTemplate.Template);
        templates.Register(LevelClearScreenTemplate.Template);
        templates.Register(LevelFailScreenTemplate.Template);
    }
}
