namespace GamePlay;

/// <summary>Names the map object that a block of team logic belongs to: its number, its id and its kind.</summary>
public readonly record struct MapLogicKey(short _nNO, uint _nID, int _nType);
