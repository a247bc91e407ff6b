namespace Ecs;

/// <summary>Marks a class as a component: a plain record of public fields. A class without fields is a flag.</summary>
public interface IComponent
{
}
