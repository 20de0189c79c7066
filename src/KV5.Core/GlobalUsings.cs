global using System.Buffers.Binary;
global using System.Diagnostics.CodeAnalysis;
global using System.Globalization;
global using System.Numerics;
global using System.Text;
global using KV5.Core;
global using Serilog;
