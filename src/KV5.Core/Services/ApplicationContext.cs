namespace Quenlor.Core;

/// <summary>The root context, which has no parent.</summary>
public class ApplicationContext(IServiceContainer? container = null) : Context(container, contextBase: null);
