global using System.Numerics;
global using GameCommon;
global using KV5.Engine;
global using KV5.Engine.Tests;
