using System.Reflection;

namespace FruitMerge.Game.UI;

/// Marks a popup class as the one built for a row of the popup table. The class must also have
/// `public static Prefab CreateTemplate()`, which builds the popup's object tree with the class on its root.
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class PopupTemplateAttribute(PopupType type) : Attribute
{
    public PopupType Type { get; } = type;
}

/// Registers every popup template of the game under its table path, found by the attribute on its class,
/// so a new popup needs no edit here: a row whose class does not exist yet has no template (UIManager logs it).
public static class PopupTemplates
{
    public const string FactoryName = "CreateTemplate";

    public static void RegisterAll(AssetStore assets)
    {
        foreach (var (type, factory) in Discover())
        {
            var path = PopupTable.PathOf(type);
            if (path == null)
            {
                Log.Error($"Popup {type} is not loaded by the popup manager; its template is ignored");
                continue;
            }
            assets.RegisterPrefab(path, factory());
        }
    }

    /// The popup classes of this assembly with their template builders; a class marked wrongly is logged.
    public static IEnumerable<(PopupType Type, Func<Prefab> Factory)> Discover()
    {
        foreach (var cls in GameTypes())
        {
            var mark = cls.GetCustomAttribute<PopupTemplateAttribute>();
            if (mark == null) continue;
            var method = Factory(cls);
            if (!typeof(Popup).IsAssignableFrom(cls) || method == null || method.ReturnType != typeof(Prefab))
            {
                Log.Error($"{cls.Name} is marked as popup {mark.Type} but is not a Popup with a static {FactoryName}()");
                continue;
            }
            yield return (mark.Type, () => (Prefab)method.Invoke(null, null)!);
        }
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A published build keeps the game's assembly whole")]
    private static Type[] GameTypes() => typeof(Popup).Assembly.GetTypes();

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "A published build keeps the game's assembly whole")]
    private static MethodInfo? Factory(Type cls) => cls.GetMethod(FactoryName, BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
}
