namespace Util;

/// <summary>Marks a struct as the payload of an <see cref="Event{T}"/> channel.</summary>
public interface IEvent;
