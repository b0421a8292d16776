namespace Areia.Platform.Persistence;

/// <summary>A record that finishes itself after its fields were read (rebuilding links, replacing subtypes).</summary>
public interface IAfterRead
{
    void OnAfterRead();
}
