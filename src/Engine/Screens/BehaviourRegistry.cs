/*
 * Scans the given assemblies once, at construction, for concrete Behaviour subclasses and then
 * answers lookups by short class name, case-sensitively; a class without a parameterless
 * constructor or a repeated name stops construction with an exception.
 */
using System.Reflection;
using Engine.Core;

namespace Engine.Screens;

/// <summary>Behaviour classes by their class name, as the screen files name them.</summary>
public sealed class BehaviourRegistry
{
    private readonly Dictionary<string, Type> _types = new(StringComparer.Ordinal);

    public BehaviourRegistry(params Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var type in assembly.GetTypes())
            {
                if (type.IsAbstract || !type.IsSubclassOf(typeof(Behaviour))) continue;
                if (type.GetConstructor(Type.EmptyTypes) is null)
                    throw new InvalidOperationException($"Behaviour {type.FullName} needs a parameterless constructor");
                // Namespaces are no part of the key, so classes of one name clash even across
                // assemblies.
                if (!_types.TryAdd(type.Name, type))
                    throw new InvalidOperationException($"Two behaviours are named {type.Name}: {_types[type.Name].FullName} and {type.FullName}");
            }
    }

    public bool TryGet(string name, out Type type) => _types.TryGetValue(name, out type!);

    public IEnumerable<string> Names => _types.Keys;
}
