namespace GamePlay;

/// <summary>A place that a script names. The default value stands for a name that was not found.</summary>
/// <param name="_bIsHave">It is an object of the scene. A tile object has a position, but this is false.</param>
/// <param name="name">Its name.</param>
/// <param name="pos">Its position: in the world or, for a deployment point, in its area.</param>
/// <param name="quate">Its rotation, likewise.</param>
/// <param name="trans">The object.</param>
/// <param name="index">Which of its side's deployment points it is.</param>
public readonly record struct BattleMapObj(
    bool _bIsHave,
    string? name,
    Vector3 pos,
    Quaternion quate,
    Transform? trans,
    int index = 0
);
