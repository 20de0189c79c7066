using Quenlor.UtilLibs;

namespace QuenlorSocial;

/// <summary>One row widget per account for a list of name cards, made from a template under a root.</summary>
public sealed class UserNameCardData<T>
    where T : FriendUnitUI
{
    private readonly Action<T> _onCreate;
    private readonly SceneObject _asset;
    private readonly Transform _root;
    private Dictionary<string, T> _Data = [];

    public UserNameCardData(Action<T> onCreate, SceneObject asset, Transform root)
    {
        (_onCreate, _asset, _root) = (onCreate, asset, root);
    }

    /// <summary>The rows by account id.</summary>
    public IReadOnlyDictionary<string, T> Rows => _Data;

    /// <summary>A new row for a card, copied from the template and shown.</summary>
    public T Create(NameCard data)
    {
        var copy = _asset.Copy(_root);
        copy.Active = true;
        var row =
            copy.Get<T>()
            ?? throw new InvalidOperationException($"The row template {_asset.Name} has no {typeof(T).Name}.");
        row.SetData(data);
        _onCreate(row);
        return row;
    }

    /// <summary>
    /// Makes the rows match the list: one per account, in the list's first mention of it; rows of accounts still
    /// listed are kept as they are, and those of accounts no longer listed are destroyed.
    /// </summary>
    public void Set(List<NameCard>? list)
    {
        var rows = new Dictionary<string, T>();
        foreach (var card in list ?? [])
        {
            if (rows.ContainsKey(card.accountId))
                continue;
            if (_Data.Remove(card.accountId, out var kept))
                rows[card.accountId] = kept;
            else
                rows[card.accountId] = Create(card);
        }
        foreach (var gone in _Data.Values)
            gone.Owner.Destroy();
        _Data = rows;
    }
}
