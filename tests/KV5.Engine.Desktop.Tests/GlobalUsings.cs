global using System.Numerics;
global using KV5.Engine.Rendering;
global using KV5.Engine.Tests;
