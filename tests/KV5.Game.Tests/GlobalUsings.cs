global using System.Numerics;
global using GameCommon;
global using GamePlay;
global using KV5.Config;
global using KV5.Engine;
global using KV5.Engine.Tests;
global using KV5ConfigData;
global using VK5;
