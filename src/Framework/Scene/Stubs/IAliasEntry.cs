namespace Util;

/// <summary>A row of an <see cref="AliasStub{TStub, TEntry}"/>.</summary>
public interface IAliasEntry
{
    string alias { get; }

    bool isValid { get; }
}
