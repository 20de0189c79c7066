global using System.Collections;
global using System.Diagnostics.CodeAnalysis;
global using System.Globalization;
global using System.Numerics;
global using System.Runtime.InteropServices;
global using KV5.Engine.Rendering;
global using Serilog;
