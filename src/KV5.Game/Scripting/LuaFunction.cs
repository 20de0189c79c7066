namespace KV5.Scripting;

/// <summary>Gives a method the name by which scripts call it. Its first parameter is the calling thread.</summary>
public abstract class LuaNameAttribute(string m_FunctionName) : Attribute
{
    public string GetFunctionName() => m_FunctionName;
}

/// <summary>Marks a static method of <see cref="GlobalFuncs"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LuaFunction(string FunctionName) : LuaNameAttribute(FunctionName);

/// <summary>Marks an instance method of a <see cref="LuaBaseMetaClass"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class LuaMetaFunction(string FunctionName) : LuaNameAttribute(FunctionName);
