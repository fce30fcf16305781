namespace Trivo.Game;

/// <summary>
/// The piggy bank: coins that pile up while triples are cleared, up to a capacity, and that the
/// player may claim a tenth of from the open amount on. Held by <see cref="GameDataMgr"/>.
/// </summary>
public sealed class PiggyBank
{
    public const string Key = "Trivo.PigParams";

    /// <summary>Coins in the bank.</summary>
    public int Amount { get; private set; }

    /// <summary>The bank is full at this amount.</summary>
    public const int Capacity = 1500;

    /// <summary>The claim becomes possible from this amount.</summary>
    public const int OpenAmount = 1200;

    /// <summary>Reads the stored amount; a negative one (damaged store) is read as an empty bank.</summary>
    public void Load() => Amount = StoredRange.AtLeast(Key, PlayerPrefsMgr.GetInt(Key, 0), 0);

    /// <summary>Adds coins up to the capacity; a bank already above its capacity takes nothing.</summary>
    public void Add(int n)
    {
        if (Amount > Capacity)
            return;
        Amount = Math.Min(Capacity, Saturating.Add(Amount, n));
        PlayerPrefsMgr.SetInt(Key, Amount, false);
    }

    public void Empty()
    {
        Amount = 0;
        PlayerPrefsMgr.SetInt(Key, Amount, false);
    }
}
